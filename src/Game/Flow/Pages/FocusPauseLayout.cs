/*
 * Builds the pause dim hidden and gives it to a FocusPause, which shows it when the window goes
 * away and fades it through the root's alpha. Dim, card and texts all hang under that one root, so
 * they fade together.
 */
using System.Numerics;
using Arrowswap.Engine.Rendering;
using Arrowswap.Engine.Scenes;
using Arrowswap.Engine.UI;
using Arrowswap.Game.Toolkit;
using Arrowswap.Game.Toolkit.UI;

namespace Arrowswap.Game.Flow.Pages;

/// <summary>Builds the dim the game shows while its window is away, over every page and the store's and ads' own.</summary>
public static class FocusPauseLayout
{
    /// <summary>
    /// Must stay above the other canvases' orders, such as the exit dialog's 110, or they would
    /// cover the dim.
    /// </summary>
    public const int SortOrder = 2000;

    public static FocusPause Build(Scene scene)
    {
        var holder = scene.CreateObject(nameof(FocusPause));
        holder.AddBehaviour<Canvas>(c => c.SortOrder = SortOrder);
        var root = Ui.Child(holder, "root", PageKit.ScreenCentre);
        Ui.WindowDim(root);
        var card = Ui.Card(root, "card", Vector2.Zero, new Vector2(800, 520), 56, Palette.Card);
        var badge = Ui.Child(card, "badge", new Vector2(0, 120));
        Ui.Rounded(badge, new Vector2(170, 170), 170, Palette.Button).RaycastTarget = false;
        Ui.Icon(badge, "icon", Vector2.Zero, SpriteArt.Pause, 96, Color.White);
        Ui.Label(card, "title_txt", new Vector2(0, -55), new Vector2(700, 110), SpecialData.Language.Default.GamePaused, 76, TextWeight.Bold, Palette.Ink);
        Ui.Label(card, "hint_txt", new Vector2(0, -165), new Vector2(700, 80), SpecialData.Language.Default.GamePausedHint, 46, TextWeight.Medium, Palette.SoftInk);
        root.SetActive(false);
        // Sits on the holder, not on the root, so hiding the dim does not deactivate the object
        // that follows the window's focus.
        return holder.AddBehaviour<FocusPause>(p => p.root = root);
    }
}
