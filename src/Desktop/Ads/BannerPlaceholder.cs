using System.Numerics;
using Arrowswap.Engine.Ads;
using Arrowswap.Engine.Rendering;
using Arrowswap.Engine.Scenes;
using Arrowswap.Engine.UI;

namespace Arrowswap.Desktop.Ads;

/// <summary>The bottom banner: a labelled sheet along the bottom edge, over everything the game draws, kept across scene reloads as a real banner stays.</summary>
internal static class BannerPlaceholder
{
    /// <summary>The banner's box on the 1080 × 1920 screen: 320 × 50 at three units a point, on the bottom edge.</summary>
    public static readonly RectF Box = new(60, 4, 960, 150);

    public const int SortOrder = 120;
    public const string Caption = "جای بنر تبلیغاتی";

    public static GameObject Show(Scene scene, DisplayAdEvents events)
    {
        var banner = scene.CreateObject("ad_banner");
        scene.KeepAcrossReload(banner);
        banner.AddBehaviour<Canvas>(c => c.SortOrder = SortOrder);
        var sheet = AdUi.Child(banner, "sheet", Box.Center);
        AdUi.Panel(sheet, new Vector2(Box.Width, Box.Height), 18, AdUi.Sheet, AdUi.Badge);
        AdUi.AdBadge(sheet, new Vector2((Box.Width / 2) - 80, 0), 60);
        AdUi.Text(AdUi.Child(sheet, "caption_txt", new Vector2(-60, 0)), new Vector2(700, 80), Caption, 48, AdUi.Ink, TextWeight.Medium);
        sheet.AddBehaviour<Button>().OnClick.Add(_ => events.Click?.Invoke());
        return banner;
    }
}
