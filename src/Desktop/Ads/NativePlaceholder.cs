/*
 * Dresses a native-ad view handed in by the caller as a sample ad. Fill writes the texts, paints
 * the pictures at the sizes the view already gives them, then makes every part a button that
 * reports to the events passed in. It can run again on the same view: labels, images and buttons
 * found there are reused, and the click handlers are replaced.
 */
using System.Numerics;
using Arrowswap.Engine.Ads;
using Arrowswap.Engine.Rendering;
using Arrowswap.Engine.Scenes;
using Arrowswap.Engine.UI;
using Arrowswap.Game.Toolkit.UI;

namespace Arrowswap.Desktop.Ads;

/// <summary>Fills the seven parts of the game's native-ad view with a labelled sample ad; every part counts a tap as a click.</summary>
internal static class NativePlaceholder
{
    public const string Advertiser = "آگهی‌دهنده‌ی نمونه";
    public const string Title = "یک تبلیغ نمونه";
    public const string Description = "اینجا تبلیغ بومی شبکه‌ی تبلیغاتی نشان داده می‌شود.";
    public const string Picture = "تصویر تبلیغ";
    public const string CallToAction = "نصب";

    /// <summary>
    /// Names the child holding the banner's label; finding it keeps a later fill from adding a
    /// second one.
    /// </summary>
    private const string Marker = "stand-in";

    public static void Fill(NativeAdView view, DisplayAdEvents events)
    {
        SetText(view.Advertiser, Advertiser);
        SetText(view.Title, Title);
        SetText(view.Description, Description);
        SetText(view.CallToAction, CallToAction);
        SetPicture(view.Icon, SpriteArt.Circle, AdUi.Badge);
        SetPicture(view.AdChoices, SpriteArt.Circle, AdUi.Ink);
        if (SetPicture(view.Banner, SpriteArt.RoundedRect, AdUi.Sheet) is { } picture && view.Banner.Find(Marker) is null)
        {
            var label = AdUi.Child(view.Banner, Marker, Vector2.Zero);
            AdUi.Text(label, picture.Size * new Vector2(0.8f, 0.3f), Picture, 56, AdUi.Ink);
            // Measured from the picture's centre: 800 × 400 puts the badge at (330, 160), near the
            // top right corner.
            AdUi.AdBadge(label, new Vector2((picture.Size.X / 2) - 70, (picture.Size.Y / 2) - 40), 50);
        }

        foreach (var part in new[] { view.Advertiser, view.Banner, view.Description, view.Icon, view.Title, view.AdChoices, view.CallToAction })
        {
            var button = part.GetBehaviour<Button>() ?? part.AddBehaviour<Button>();
            // Without this, a refilled view would also report each tap to the previous ad's
            // events.
            button.OnClick.Clear();
            button.OnClick.Add(_ => events.Click?.Invoke());
        }
    }

    /// <summary>The part's own label, or its first child's (a button's caption).</summary>
    private static void SetText(GameObject part, string text)
    {
        var label = part.GetBehaviour<TextLabel>() ?? part.Children.Select(c => c.GetBehaviour<TextLabel>()).FirstOrDefault(l => l is not null);
        if (label is null)
        {
            label = AdUi.Text(part, new Vector2(300, 60), "", 40, AdUi.Ink);
        }

        label.Text = text;
    }

    /// <summary>
    /// Returns null, with colour and sprite untouched, when either side is under 2 units, because
    /// the halved size would be cut to 0: 1.5 / 2 becomes 0. A 300 × 200 part gets a 150 × 100
    /// sprite.
    /// </summary>
    private static Image? SetPicture(GameObject part, string art, Color fill)
    {
        var image = part.GetBehaviour<Image>() ?? part.AddBehaviour<Image>();
        var size = image.Size;
        if (size.X < 2 || size.Y < 2)
        {
            return null;
        }

        image.Color = Color.White;
        image.Sprite = new Sprite(art, (int)(size.X / 2), (int)(size.Y / 2))
        {
            Fill = fill,
            Border = AdUi.Badge,
            BorderWidth = art == SpriteArt.RoundedRect ? 2 : 0,
            CornerRadius = 12,
        };
        return image;
    }
}
