/*
 * Drives the first screen with scripted taps and checks what the player sees and hears: the gift
 * button's flying coins and the hint button's refusal and sale. The tests look scene objects up by
 * name, turn their drawn centres into a script and step the host frame by frame. The host's frame
 * count runs on from one script to the next, so the frame numbers in a later script continue from
 * the frames already run.
 */
using System.Globalization;
using System.Numerics;
using Arrowswap.Desktop.Input;
using Arrowswap.Desktop.Tests.Hosting;
using Arrowswap.Engine.Audio;
using Arrowswap.Engine.UI;
using Arrowswap.Game;
using Nardis.system.Currency;
using Nardis.Tool.UI;

namespace Arrowswap.Desktop.Tests.Boot;

[Collection(HeadlessHost.Collection)]
public class FirstScreenTests
{
    [Fact]
    public void A_tap_on_the_gift_button_flies_coins_to_the_counter_which_counts_up_but_a_tap_beside_it_does_nothing()
    {
        using var host = new HeadlessHost();
        host.Engine.LoadScene(SceneRoot.Build(Path.Combine(AppContext.BaseDirectory, "data")));
        var scene = host.Engine.Scene;
        var button = scene.FindObject("gift_btn")?.GetBehaviour<Image>() ?? throw new InvalidOperationException("no gift_btn image");
        var amount = scene.FindObject("coins_txt")?.GetBehaviour<TextLabel>() ?? throw new InvalidOperationException("no coins_txt label");
        var played = new List<AudioPlay>();
        var shown = new List<string>();

        // Blank paper at the bottom, then the button's middle; the first frame starts the music.
        var script = Taps((3, new Vector2(540, 150)), (20, button.Bounds.Center));
        // The first frame runs before the handler is attached, which keeps the music's start out
        // of the recorded sounds.
        host.Frame(script);
        host.Engine.Audio.Played += played.Add;
        for (var frame = 2; frame <= 300; frame++)
        {
            host.Frame(script);
            // Stores a text when it differs from the last one, so the list holds the counter's
            // successive values rather than one entry a frame.
            if (shown.Count == 0 || shown[^1] != amount.Text)
            {
                shown.Add(amount.Text);
            }

            // Frame 19 is the last before the tap on the button, so by then the tap beside it on
            // frame 3 has had 16 frames to cause a sound or a change.
            if (frame == 19)
            {
                Assert.Empty(played);
                Assert.Equal(["200"], shown);
            }
        }

        var names = played.Select(p => p.Clip.Name).ToList();
        // The nine sounds are one click, then four drops, then four gains: skipping 1 reaches the
        // drops and skipping 5 the gains.
        Assert.Equal("click", names[0]);
        Assert.All(names.Skip(1).Take(4), name => Assert.StartsWith("coin_drop", name, StringComparison.Ordinal));
        Assert.All(names.Skip(5), name => Assert.StartsWith("coin_gain", name, StringComparison.Ordinal));
        Assert.Equal(9, names.Count);
        var counts = shown.Select(text => int.Parse(text, CultureInfo.InvariantCulture)).ToList();
        Assert.Equal(200, counts[0]);
        Assert.Equal(300, counts[^1]);
        Assert.True(counts.Count > 20, $"the counter jumped rather than counted: {string.Join(", ", counts)}");
        // Equal to its own sorted copy, so the counter never stepped back on its way from 200 to
        // 300.
        Assert.Equal(counts.Order(), counts);
    }

    [Fact]
    public void The_hint_button_says_the_coins_are_not_enough_until_they_are_and_then_sells_a_hint_that_flies_to_its_badge()
    {
        using var host = new HeadlessHost();
        host.Engine.LoadScene(SceneRoot.Build(Path.Combine(AppContext.BaseDirectory, "data")));
        var scene = host.Engine.Scene;
        var hint = scene.FindObject("hint_btn")!.GetBehaviour<Image>()!.Bounds.Center;
        var hints = scene.FindObject("hints_txt")!.GetBehaviour<TextLabel>()!;
        var box = MessageController.instance!;
        Run(host, Taps((3, hint)), 30);

        Assert.True(box.panel!.ActiveSelf, "the message box did not open");
        Assert.Equal("سکه کافی نداری!", box.message_txt!.Text);
        Assert.Equal(new BigAmount(200), CurrencyManager.Instance!.CountCurrency("Coin"));
        Run(host, Taps((35, box.cancel_btn!.GameObject.GetBehaviour<Image>()!.Bounds.Center)), 10);
        Assert.False(box.panel.ActiveSelf, "the message box did not close");

        // The 200 coins left untouched by the refusal become 600; the 100 remaining after the sale
        // put the hint's price at 500, which the first tap could not meet.
        CurrencyManager.Instance.AddCurrency("Coin", 400, "", "");
        // Frames 1 to 40 are already behind, so this run covers 41 to 190 and the tap on 45 falls
        // near its start, leaving the hint time to fly to its badge.
        Run(host, Taps((45, hint)), 150);

        Assert.False(box.panel.ActiveSelf, "the message box opened on a purchase the coins covered");
        Assert.Equal(new BigAmount(100), CurrencyManager.Instance.CountCurrency("Coin"));
        Assert.Equal("3", hints.Text);
    }

    /// <summary>
    /// Writes the coordinates in the invariant culture, since a decimal comma from the machine's
    /// locale would not read back as the same number.
    /// </summary>
    private static InputScript Taps(params (int Frame, Vector2 At)[] taps) =>
        InputScript.Parse(string.Join('\n', taps.Select(t => string.Create(CultureInfo.InvariantCulture, $"{t.Frame} tap {t.At.X} {t.At.Y}"))));

    private static void Run(HeadlessHost host, InputScript script, int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            host.Frame(script);
        }
    }
}
