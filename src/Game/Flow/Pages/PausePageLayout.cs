using System.Numerics;
using Arrowswap.Engine.Rendering;
using Arrowswap.Engine.Scenes;
using Arrowswap.Game.Toolkit;
using Arrowswap.Game.Toolkit.Language;
using Arrowswap.Game.Toolkit.UI;

namespace Arrowswap.Game.Flow.Pages;

/// <summary>Builds the pause page: a card with the pause sign, continue as the main action and the main menu beneath it.</summary>
internal static class PausePageLayout
{
    public const string TitleLabel = "بازی متوقف شد";
    public const string ContinueLabel = "ادامه";
    public const string MainMenuLabel = "منوی اصلی";

    public static PausePage Build(GameObject canvas)
    {
        var page = Ui.Child(canvas, nameof(PausePage), Vector2.Zero);
        var card = PageKit.DimmedCard(page, new Vector2(820, 760), out var root);
        var badge = Ui.Child(card, "badge", new Vector2(0, 250));
        Ui.Rounded(badge, new Vector2(170, 170), 170, Palette.Button).RaycastTarget = false;
        Ui.Icon(badge, "icon", Vector2.Zero, SpriteArt.Pause, 96, Color.White);
        PageKit.Title(card, TitleLabel, 90).ShowsKey(SpecialData.Language.Default.Pause);
        var resume = PageKit.LabelledPill(card, "continue_btn", new Vector2(0, -90), new Vector2(560, 140), ContinueLabel, primary: true, key: SpecialData.Language.Default.Continu);
        var leave = PageKit.LabelledPill(card, "mainMenu_btn", new Vector2(0, -250), new Vector2(460, 110), MainMenuLabel, primary: false, SpriteArt.Home, SpecialData.Language.Default.Mainmenu);
        return page.AddBehaviour<PausePage>(p =>
        {
            p.root = root;
            p.continue_btn = resume;
            p.mainMenu_btn = leave;
        });
    }
}
