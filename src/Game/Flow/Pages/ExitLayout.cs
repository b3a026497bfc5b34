/*
 * Builds the exit dialog, hands its parts to an Exit and an AdsBanner, and leaves it hidden. Build
 * lays out the card, with NativeView making the ad's parts and PlainPill the two buttons. No click
 * is wired here: Exit.OnCreate attaches the handlers, Exit.OnStart requests the ad and Exit.Quit
 * opens the dialog. Positions are offsets from the parent's centre, with y pointing up.
 */
using System.Numerics;
using Arrowswap.Engine.Rendering;
using Arrowswap.Engine.Scenes;
using Arrowswap.Engine.UI;
using Arrowswap.Game.Monetisation;
using Arrowswap.Game.Toolkit;
using Arrowswap.Game.Toolkit.UI;

namespace Arrowswap.Game.Flow.Pages;

/// <summary>
/// Builds the exit dialog over everything the game shows: the question, the native ad's view (its seven
/// parts empty until the ad network fills them), continue as the main action and exit beneath it.
/// </summary>
internal static class ExitLayout
{
    /// <summary>Over the pages, the tutorial, the reward flight and the message box.</summary>
    public const int SortOrder = 110;

    public static Exit Build(Scene scene, DisplayAdSettings ads)
    {
        var page = scene.CreateObject(nameof(Exit));
        page.AddBehaviour<Canvas>(c => c.SortOrder = SortOrder);
        var card = PageKit.DimmedCard(page, new Vector2(900, 1320), out var root);
        PageKit.Title(card, SpecialData.Language.Default.ExitGame, 570);
        Ui.Label(card, "question_txt", new Vector2(0, 470), new Vector2(780, 80), SpecialData.Language.Default.ExitQuestion, 48, TextWeight.Medium, Palette.SoftInk);
        // The ad panel spans y 390 to -310 on the card, continue -350 to -490 and exit -520 to
        // -620, so a taller panel needs both buttons moved down and the card, which ends at -660,
        // enlarged.
        var banner = NativeView(page, card, ads.nativeZoneId);
        var resume = PlainPill(card, "continue_btn", new Vector2(0, -420), new Vector2(560, 140), SpecialData.Language.Default.ContinueGame, primary: true);
        var leave = PlainPill(card, "exit_btn", new Vector2(0, -570), new Vector2(360, 100), SpecialData.Language.Default.Exit, primary: false);
        page.AddBehaviour<BackKey>();
        // Exit.OnCreate skips a button that is null, so both are handed over in this callback; one
        // assigned too late would stay without a handler.
        var exit = page.AddBehaviour<Exit>(e =>
        {
            e._banner = banner;
            e._root = root;
            e._continue_btn = resume;
            e._exit_btn = leave;
        });
        // Hides root alone, so Exit.IsOpen is false until Quit activates it again.
        root.SetActive(false);
        return exit;
    }

    /// <summary>The native ad's place: an icon, title and advertiser, the ad-choices mark, a picture, a description and the call to action.</summary>
    private static AdsBanner NativeView(GameObject page, GameObject card, string zoneId)
    {
        var view = Ui.Child(card, "native_root", new Vector2(0, 40));
        Ui.Rounded(view, new Vector2(800, 700), 36, Palette.Paper, Palette.Shadow, 4).RaycastTarget = false;
        // The rows nearly touch: the icon ends at y 200, the picture runs from 170 to -130, the
        // description from -145 to -235 and the call to action from -245 to -335, just inside the
        // panel's edge at -350.
        var icon = Picture(view, "icon", new Vector2(300, 260), new Vector2(120, 120));
        var title = Text(view, "title", new Vector2(40, 285), new Vector2(400, 70), 46, TextWeight.Bold, Palette.Ink);
        var advertiser = Text(view, "advertiser", new Vector2(40, 225), new Vector2(400, 50), 36, TextWeight.Medium, Palette.SoftInk);
        var adChoices = Picture(view, "adChoices", new Vector2(-350, 300), new Vector2(50, 50));
        var picture = Picture(view, "banner", new Vector2(0, 20), new Vector2(720, 300));
        var description = Text(view, "description", new Vector2(0, -190), new Vector2(720, 90), 38, TextWeight.Medium, Palette.Ink);
        // Two lines of size 38 take about 76 of the box's 90 units; a third would run into the
        // call to action.
        description.GetBehaviour<TextLabel>()!.MaxLines = 2;
        var cta = Ui.Child(view, "cta", new Vector2(0, -290));
        Ui.Rounded(cta, new Vector2(420, 90), 90, Palette.Button);
        Text(cta, "cta_txt", Vector2.Zero, new Vector2(360, 70), 42, TextWeight.Bold, Color.White);

        return page.AddBehaviour<AdsBanner>(b =>
        {
            b.ZoneID = zoneId;
            // Starts false because the dialog is built closed; Exit.Quit calls Show on the banner
            // when it opens.
            b.show = false;
            b._root = view;
            b.advertiser = advertiser;
            b.banner = picture;
            b.description = description;
            b.icon = icon;
            b.title = title;
            b.adChoices = adChoices;
            b.cta = cta;
        });
    }

    private static GameObject Picture(GameObject view, string name, Vector2 at, Vector2 size)
    {
        var part = Ui.Child(view, name, at);
        part.AddBehaviour<Image>(i =>
        {
            i.Size = size;
            // Transparent, so a part the ad has not filled leaves only the paper behind it
            // visible.
            i.Color = Color.Transparent;
        });
        return part;
    }

    private static GameObject Text(GameObject view, string name, Vector2 at, Vector2 size, float fontSize, TextWeight weight, Color ink) =>
        Ui.Label(view, name, at, size, "", fontSize, weight, ink).GameObject;

    /// <summary>The dialog's buttons are the engine's own: no click sound, no delay, as a system dialog answers.</summary>
    private static Button PlainPill(GameObject card, string name, Vector2 at, Vector2 size, SpecialData.Language.Default label, bool primary)
    {
        var button = Ui.Child(card, name, at);
        Ui.Rounded(button, size, size.Y, primary ? Palette.Primary : Palette.Card, Palette.Button, primary ? 0 : 6);
        // Box and font follow the pill's size: continue, 560 by 140, gets a 448 by 98 box and size
        // 63, while exit, 360 by 100, gets 288 by 70 and size 45.
        Ui.Label(button, "label_txt", Vector2.Zero, size * new Vector2(0.8f, 0.7f), label, size.Y * 0.45f, TextWeight.Bold, primary ? Color.White : Palette.Button);
        return button.AddBehaviour<Button>();
    }
}
