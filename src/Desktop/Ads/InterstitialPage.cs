/*
 * Builds a full-screen ad page in code and returns its top object. Open creates the canvas object,
 * hangs the backdrop, sheet and close button under it, and adds the behaviour last, since that
 * only exposes the finished button as DismissButton. No state is shared between calls: each Open
 * makes a separate page, and its close button destroys that page with everything on it.
 */
using System.Numerics;
using Arrowswap.Engine.Rendering;
using Arrowswap.Engine.Scenes;
using Arrowswap.Engine.UI;
using Arrowswap.Game.Toolkit.UI;

namespace Arrowswap.Desktop.Ads;

/// <summary>A full-screen advertisement over the whole game, plainly labelled, gone at its close button.</summary>
internal sealed class InterstitialPage : Behaviour, IDismissible
{
    /// <summary>
    /// Above the bottom banner's 120 and below the rewarded page's 1000.
    /// </summary>
    public const int SortOrder = 130;
    public const string Title = "تبلیغ تمام‌صفحه";
    public const string Caption = "اینجا تبلیغ شبکه‌ی تبلیغاتی نشان داده می‌شود.";

    private Button? close;

    public Button? DismissButton => close;

    public static GameObject Open(Scene scene)
    {
        var page = scene.CreateObject("ad_interstitial");
        page.AddBehaviour<Canvas>(c => c.SortOrder = SortOrder);
        // The middle of the 1080 × 1920 screen, so positions below are offsets from the centre:
        // the sheet, 1400 high at -40, spans -740 to 660.
        var root = AdUi.Child(page, "root", new Vector2(540, 960));
        root.AddBehaviour<Image>(i =>
        {
            i.Size = new Vector2(1080, 1920);
            i.Color = AdUi.Ink;
            i.CoversWindow = true;
        });

        var sheet = AdUi.Child(root, "sheet", new Vector2(0, -40));
        AdUi.Panel(sheet, new Vector2(920, 1400), 48, AdUi.Sheet).RaycastTarget = false;
        AdUi.AdBadge(sheet, new Vector2(0, 560), 110);
        AdUi.Text(AdUi.Child(sheet, "title_txt", new Vector2(0, 400)), new Vector2(800, 120), Title, 80, AdUi.Ink);
        var picture = AdUi.Child(sheet, "picture", new Vector2(0, 0));
        AdUi.Panel(picture, new Vector2(760, 560), 36, Color.White, AdUi.Badge).RaycastTarget = false;
        AdUi.Text(AdUi.Child(picture, "caption_txt", Vector2.Zero), new Vector2(680, 160), Caption, 48, AdUi.Ink, TextWeight.Medium).MaxLines = 2;

        var closeButton = AdUi.Child(root, "close_btn", AdUi.CloseAt);
        AdUi.Panel(closeButton, new Vector2(130, 130), 130, Color.White);
        AdUi.Child(closeButton, "icon", Vector2.Zero).AddBehaviour<Image>(i =>
        {
            i.Size = new Vector2(70, 70);
            i.Sprite = new Sprite(SpriteArt.Close, 70, 70) { Fill = AdUi.Ink };
            // Kept out of raycasts so that the icon does not take the tap meant for the button
            // under it.
            i.RaycastTarget = false;
        });
        var button = closeButton.AddBehaviour<Button>();
        button.OnClick.Add(_ => scene.Destroy(page));
        page.AddBehaviour<InterstitialPage>(p => p.close = button);
        return page;
    }
}
