/*
 * Assembles the pause screen's object tree under the canvas and returns its behaviour with the
 * controls already assigned. Build only places and connects objects; PausePage binds the two
 * buttons in OnStart, one to resuming the game and the other to GameManager.MainMenu.
 */
using System.Numerics;
using Arrowswap.Engine.Rendering;
using Arrowswap.Engine.Scenes;
using Arrowswap.Game.Toolkit;
using Arrowswap.Game.Toolkit.UI;

namespace Arrowswap.Game.Flow.Pages;

/// <summary>Builds the pause page: a card with the pause sign, continue as the main action and the main menu beneath it.</summary>
internal static class PausePageLayout
{
    public static PausePage Build(GameObject canvas)
    {
        var page = Ui.Child(canvas, nameof(PausePage), Vector2.Zero);
        var card = PageKit.DimmedCard(page, new Vector2(820, 760), out var root);
        // Positions are offsets from the card's centre with y upwards: the 170-high badge at 250
        // reaches 335, inside the card's upper edge at 380.
        var badge = Ui.Child(card, "badge", new Vector2(0, 250));
        Ui.Rounded(badge, new Vector2(170, 170), 170, Palette.Button).RaycastTarget = false;
        Ui.Icon(badge, "icon", Vector2.Zero, SpriteArt.Pause, 96, Color.White);
        PageKit.Title(card, SpecialData.Language.Default.Pause, 90);
        var resume = PageKit.LabelledPill(card, "continue_btn", new Vector2(0, -90), new Vector2(560, 140), SpecialData.Language.Default.Continu, primary: true);
        var leave = PageKit.LabelledPill(card, "mainMenu_btn", new Vector2(0, -250), new Vector2(460, 110), SpecialData.Language.Default.Mainmenu, primary: false, SpriteArt.Home);
        return page.AddBehaviour<PausePage>(p =>
        {
            p.root = root;
            p.continue_btn = resume;
            p.mainMenu_btn = leave;
        });
    }
}
