/*
 * Tests the effect manager and its pools, in which a copy is taken, placed, played and later freed
 * by itself. NewGame builds a scene with the manager and a GameManager; the stock is made at the
 * Init state, so a test finds its pool filled as soon as the host exists. It then calls Show or
 * ShowAnimator, steps game time and reads which copies are taken. A Particle value is the index
 * into items, with FillBottle at 0.
 */
using System.Numerics;
using Arrowswap.Engine.Scenes;
using Arrowswap.Engine.UI;
using Arrowswap.Game.Flow;
using Arrowswap.Game.Flow.Effect;
using Arrowswap.Game.Tests.Support;
using Arrowswap.Game.Toolkit.Effect;
using Arrowswap.Game.Toolkit.Pooling;
using static Arrowswap.Game.Toolkit.SpecialData;

namespace Arrowswap.Game.Tests.Flow.Effect;

public class EffectManagerTests
{
    [Fact]
    public void At_the_Init_state_the_manager_fills_the_effect_slot_and_makes_its_stock_hidden()
    {
        using var host = NewGame(out var effects);
        var pool = effects.items[(int)Particle.FillBottle].pool;

        Assert.Same(effects, GameManager.effect);
        Assert.Equal(EffectSetup.Stock, pool.Items.Length);
        Assert.All(pool.Items, item => Assert.False(item.GetState()));
        Assert.False(pool.template!.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_show_while_the_stock_plays_makes_one_more_copy_each_frees_itself_three_seconds_after_its_own_show_and_is_used_again()
    {
        using var host = NewGame(out var effects);
        var pool = effects.items[(int)Particle.FillBottle].pool;

        // The shows come at 0, 0.5 and 1 s. The first two use up the stock, so the third needs a
        // new copy, which goes to extraItem and leaves Items as it was.
        effects.Show(Particle.FillBottle, new Vector2(1f, 2f));
        GameSeconds(host, 0.5f);
        effects.Show(Particle.FillBottle, new Vector2(3f, 4f));
        GameSeconds(host, 0.5f);
        effects.Show(Particle.FillBottle, new Vector2(5f, 6f));
        var extra = Assert.Single(pool.extraItem);
        Assert.Equal(new Vector3(1f, 2f, 0f), pool.Items[0].GameObject.Position);
        Assert.Equal(new Vector3(5f, 6f, 0f), extra.GameObject.Position);

        // 1 s has gone by; 2.1 s more makes 3.1 s, past the first copy's end at 3 s but before the
        // others' at 3.5 and 4 s. The next two steps reach 3.6 and 4.1 s.
        GameSeconds(host, 2.1f);
        Assert.Equal([false, true, true], Shown(pool));
        GameSeconds(host, 0.5f);
        Assert.Equal([false, false, true], Shown(pool));
        GameSeconds(host, 0.5f);
        Assert.Equal([false, false, false], Shown(pool));

        // With all three free again, the first stock copy is taken and no fourth is made.
        effects.Show(Particle.FillBottle, Vector2.Zero);
        Assert.Equal([true, false, false], Shown(pool));
        Assert.Single(pool.extraItem);
    }

    [Fact]
    public void The_lifetime_stands_still_while_the_time_scale_is_0()
    {
        using var host = NewGame(out var effects);
        var effect = effects.items[0].pool.Items[0];
        effects.Show(Particle.FillBottle, Vector2.Zero);

        host.Engine.Time.TimeScale = 0f;
        // At 60 frames a second this is 10 real seconds, well past the three-second lifetime.
        host.Frames(600);
        Assert.True(effect.GetState());

        host.Engine.Time.TimeScale = 1f;
        GameSeconds(host, 3.1f);
        Assert.False(effect.GetState());
    }

    [Fact]
    public void A_show_plays_the_burst_from_the_start_and_it_ends_with_every_piece_invisible()
    {
        using var host = NewGame(out var effects);
        var effect = effects.items[0].pool.Items[0];
        var burst = effect.particle!;

        effects.Show(Particle.FillBottle, Vector2.Zero);
        GameSeconds(host, burst.duration / 3f);
        Assert.True(burst.IsPlaying);
        Assert.All(burst.pieces, piece => Assert.True(piece.Look.Alpha > 0.9f && piece.Look.Offset.Length() > 0.3f));

        // Brings the total to four thirds of the burst's length. The copy is still taken
        // afterwards, because its own lifetime frees it and not the end of the burst.
        GameSeconds(host, burst.duration);
        Assert.False(burst.IsPlaying);
        Assert.All(burst.pieces, piece => Assert.Equal(0f, piece.Look.Alpha));
        Assert.Equal(0f, burst.flash!.Look.Alpha);
        Assert.True(effect.GetState());
    }

    [Fact]
    public void ShowAnimator_writes_the_text_places_and_scales_and_an_effect_without_that_label_says_so()
    {
        using var host = NewGame(out var effects, withFloatingText: true);
        var text = effects.items[1].pool.Items[0];

        effects.ShowAnimator((Particle)1, new Vector3(1f, 2f, 3f), "+25", 1.5f);
        Assert.Equal("+25", text.txt3D!.Text);
        Assert.Equal(new Vector3(1f, 2f, 3f), text.GameObject.Position);
        Assert.Equal(new Vector3(1.5f), text.GameObject.LocalScale);

        // A missing label costs only the text: the warning is logged, and the effect is still
        // shown.
        effects.ShowAnimator(Particle.FillBottle, Vector3.Zero, "+25", 1f);
        Assert.Equal(["Effect 'FillBottle0' has no txt label; the text '+25' is not shown."], host.Log.Warnings.Where(w => w.StartsWith("Effect", StringComparison.Ordinal)));
        Assert.True(effects.items[0].pool.Items[0].GetState());
    }

    [Fact]
    public void A_type_that_was_never_set_up_is_refused_with_one_line_each_time()
    {
        using var host = new GameHost(scene =>
        {
            var root = scene.CreateObject(nameof(EffectManager));
            // Type 0 gets an entry with a name but no template, while type 7 lies beyond this
            // one-element array. Both must end in a warning and not in an exception.
            root.AddBehaviour<EffectManager>(m => m.items = [new EffectManager.Item { name = "Empty" }]);
            scene.CreateObject(nameof(GameManager)).AddBehaviour<GameManager>();
        });
        var effects = (EffectManager)GameManager.effect!;
        Assert.Contains("Effect 'Empty' has no template; it is never shown.", host.Log.Errors);

        effects.Show(Particle.FillBottle, Vector2.Zero);
        effects.ShowAnimator((Particle)7, Vector3.Zero, "", 1f);

        Assert.Equal(["Effect FillBottle is not set up; it is not shown.", "Effect 7 is not set up; it is not shown."], host.Log.Warnings.Where(w => w.StartsWith("Effect", StringComparison.Ordinal)));
    }

    private static GameHost NewGame(out EffectManager effects, bool withFloatingText = false)
    {
        // A lambda cannot capture an out parameter, so the callback fills this local, which is
        // handed on once the host is built.
        EffectManager? built = null;
        var host = new GameHost(scene =>
        {
            built = EffectSetup.Add(scene);
            if (withFloatingText)
            {
                // Joins items while the scene is being built, before the stock is made from it,
                // and lands at index 1, where the test's (Particle)1 looks.
                built.items = [.. built.items, FloatingText(scene, built.GameObject)];
            }

            scene.CreateObject(nameof(GameManager)).AddBehaviour<GameManager>();
        });
        effects = built!;
        return host;
    }

    // A second type whose text is written into the world.
    private static EffectManager.Item FloatingText(Scene scene, GameObject root)
    {
        var template = scene.CreateObject("Score", root);
        var label = scene.CreateObject("value", template).AddBehaviour<TextLabel>();
        var effect = template.AddBehaviour<EffectController>(c =>
        {
            c.isTxt3D = true;
            c.txt3D = label;
        });
        return new EffectManager.Item { name = "Score", pool = new ObjectPool<EffectController> { template = effect, parent = root, lengthItems = 1 } };
    }

    /// <summary>
    /// Holds for 60 frames a second at time scale 1. Rounding keeps a product that falls just short
    /// of a whole number from losing a frame in the cast.
    /// </summary>
    private static void GameSeconds(GameHost host, float seconds) => host.Frames((int)MathF.Round(seconds * 60f));

    /// <summary>
    /// Stock first, then the extras, so the three-entry arrays in the tests mean first stock copy,
    /// second stock copy, extra copy.
    /// </summary>
    private static bool[] Shown(ObjectPool<EffectController> pool) => [.. pool.Items.Concat(pool.extraItem).Select(item => item.GetState())];
}
