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
    public const int SortOrder = 2000;

    public static FocusPause Build(Scene scene)
    {
        var holder = scene.CreateObject(nameof(FocusPause));
        holder.AddBehaviour<Canvas>(c => c.SortOrder = SortOrder);
        var root = Ui.Child(holder, "root", PageKit.ScreenCentre);
        Ui.WindowDim(root);
        var badge = Ui.Child(root, "badge", new Vector2(0, 170));
        Ui.Rounded(badge, new Vector2(190, 190), 190, Palette.Card.WithAlpha(0.92f)).RaycastTarget = false;
        Ui.Icon(badge, "icon", Vector2.Zero, SpriteArt.Pause, 100, Palette.Button);
        Ui.Label(root, "title_txt", new Vector2(0, -20), new Vector2(900, 120), SpecialData.Language.Default.GamePaused, 84, TextWeight.Bold, Color.White);
        Ui.Label(root, "hint_txt", new Vector2(0, -130), new Vector2(900, 90), SpecialData.Language.Default.GamePausedHint, 50, TextWeight.Medium, Color.White.WithAlpha(0.85f));
        root.SetActive(false);
        return holder.AddBehaviour<FocusPause>(p => p.root = root);
    }
}
