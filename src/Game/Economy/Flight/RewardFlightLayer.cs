using System.Numerics;
using Arrowswap.Engine.Rendering;
using Arrowswap.Engine.Scenes;
using Arrowswap.Engine.UI;
using Arrowswap.Game.Toolkit;
using Arrowswap.Game.Toolkit.UI;

namespace Arrowswap.Game.Economy.Flight;

/// <summary>The reward shower on a canvas of its own, so flying icons pass over pages and the top bar.</summary>
internal static class RewardFlightLayer
{
    /// <summary>Over every page, under the message box, which holds the player until it is closed.</summary>
    private const int SortOrder = MessageBoxLayout.SortOrder - 10;

    private const int PooledIcons = 8;

    public static RewardShower Build(Scene scene)
    {
        var layer = scene.CreateObject("RewardFlight");
        layer.AddBehaviour<Canvas>(c => c.SortOrder = SortOrder);
        var shower = Ui.Child(layer, "RewardShower", Vector2.Zero);
        var icon = Ui.Child(shower, "reward icon", Vector2.Zero);
        var image = icon.AddBehaviour<Image>(i => i.RaycastTarget = false);
        var badge = Ui.Child(icon, "badge", new Vector2(42, -50));
        Ui.Rounded(badge, new Vector2(108, 60), 60, Palette.Ink).RaycastTarget = false;
        var count = Ui.Label(badge, "count_txt", Vector2.Zero, new Vector2(96, 54), "", 44, TextWeight.Bold, Color.White);
        var template = icon.AddBehaviour<ItemRewardShower>(r =>
        {
            r.icon_img = image;
            r.count_txt = count;
            r.badge = badge;

            // Quick enough that a reward lands before the player looks away, slow enough to follow.
            r.time1 = 0.35f;
            r.time2 = 0.75f;
            r.zarib = new Vector2(-0.45f, -0.08f);

            // A fresh icon drifts as if its last flight had left it mid-screen: away from the counter.
            r.target1 = new Vector2(540, 960);
            r.sfxDrop = (int)SpecialData.Sound.Sfx.Coin_Drop;
            r.sfxGain = (int)SpecialData.Sound.Sfx.Coin_Gain;
        });
        return shower.AddBehaviour<RewardShower>(s =>
        {
            s.pool.template = template;
            s.pool.parent = shower;
            s.pool.lengthItems = PooledIcons;
        });
    }
}
