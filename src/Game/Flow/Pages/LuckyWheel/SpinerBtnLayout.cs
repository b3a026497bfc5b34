using System.Numerics;
using Arrowswap.Engine.Scenes;
using Arrowswap.Engine.UI;
using Arrowswap.Game.Toolkit.UI;

namespace Arrowswap.Game.Flow.Pages.LuckyWheel;

/// <summary>Builds a button that opens the wheel: a round wheel icon with the wheel's state on a tag under it, and the time left beneath.</summary>
internal static class SpinerBtnLayout
{
    public static SpinerBtn Build(GameObject parent, Vector2 at, Spiner spiner, int fromLevel = 0)
    {
        var holder = Ui.Child(parent, nameof(SpinerBtn), at);
        var button = PageKit.RoundButton(holder, "spiner_btn", Vector2.Zero, SpriteArt.WheelIcon);
        var tag = Ui.Child(button.GameObject, "tag", new Vector2(0, -62));
        Ui.Rounded(tag, new Vector2(130, 46), 46, Palette.Gold).RaycastTarget = false;
        var state = Ui.Label(tag, "timer_txt", Vector2.Zero, new Vector2(120, 40), "", 30, TextWeight.Bold, Palette.Ink);
        var countdown = Ui.Label(button.GameObject, "countdown_txt", new Vector2(0, -108), new Vector2(180, 40), "", 30, TextWeight.Bold, Palette.SoftInk);
        countdown.RightToLeft = false;
        return holder.AddBehaviour<SpinerBtn>(b =>
        {
            b.spiner_btn = button;
            b.timer_txt = state;
            b.countdown_txt = countdown;
            b.spiner = spiner;
            b.fromLevel = fromLevel;
        });
    }
}
