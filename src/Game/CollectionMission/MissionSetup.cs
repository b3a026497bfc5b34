using System.Numerics;
using Arrowswap.Engine.Scenes;
using Arrowswap.Engine.UI;
using Arrowswap.Game.Economy.Display;
using Arrowswap.Game.Toolkit;
using Arrowswap.Game.Toolkit.UI;

namespace Arrowswap.Game.CollectionMission;

/// <summary>
/// Puts the collection mission into a scene being built: its display, a white strip with the item on the
/// right, the bar and its count in the middle and the reward on the left, and the mission behind it.
/// </summary>
public static class MissionSetup
{
    private static readonly Vector2 StripSize = new(860, 200);
    private static readonly Vector2 BarSize = new(420, 52);

    public static GlobalMission Add(Scene scene, GlobalMissionData data, GameObject parent, Vector2 at)
    {
        var strip = Ui.Card(parent, "GlobalMissionShower", at, StripSize, 48, Palette.Card);
        var right = (StripSize.X / 2) - 100;
        Ui.Rounded(Ui.Child(strip, "badge", new Vector2(right, 0)), new Vector2(140, 140), 140, Palette.Paper).RaycastTarget = false;
        var icon = data.items.FirstOrDefault()?.icon;
        var item = Ui.Icon(strip, "icon_mg", new Vector2(right, 0), SpriteArt.Star, 96, Palette.Gold);
        var caption = Ui.Label(strip, "caption_txt", new Vector2(30, 52), new Vector2(BarSize.X, 52), SpecialData.Language.Default.CollectionMission, 36, TextWeight.Medium, Palette.SoftInk);
        var bar = Ui.Child(strip, "bar", new Vector2(30, -22));
        Ui.Rounded(bar, BarSize, BarSize.Y, Palette.Paper).RaycastTarget = false;
        var fill = Ui.Rounded(Ui.Child(bar, "progessBar_img", Vector2.Zero), BarSize, BarSize.Y, Palette.Gold);
        fill.RaycastTarget = false;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillFromEnd = true;
        var count = Ui.Label(bar, "count_txt", Vector2.Zero, BarSize, "", 38, TextWeight.Bold, Palette.Ink);
        count.RightToLeft = false;
        caption.RaycastTarget = false;
        var reward = RewardView(strip, new Vector2(-(StripSize.X / 2) + 140, 0));
        var shower = strip.AddBehaviour<GlobalMissionShower>(s =>
        {
            s.icon_mg = item;
            s.progessBar_img = fill;
            s.count_txt = count;
            s.rewardShower = reward;
        });
        return scene.CreateObject(nameof(GlobalMission)).AddBehaviour<GlobalMission>(m =>
        {
            m.missionData = data;
            m.shower = shower;
            m.icon = icon;
        });
    }

    /// <summary>The reward: its currency's icon, and the amount on the icon's left as a price reads in Persian.</summary>
    private static CurrencyGroupShower_Item RewardView(GameObject parent, Vector2 at)
    {
        var view = Ui.Child(parent, "rewardShower", at);
        var icon = Ui.Icon(view, "icon_img", new Vector2(50, 0), SpriteArt.Coin, 80, Palette.Gold);
        var amount = Ui.Label(view, "count_Txt", new Vector2(-45, 0), new Vector2(130, 80), "", 50, TextWeight.Bold, Palette.Ink);
        amount.RightToLeft = false;
        return view.AddBehaviour<CurrencyGroupShower_Item>(v =>
        {
            v.icon_img = icon;
            v.count_Txt = amount;
        });
    }
}
