/*
 * Assembles the object tree of the cross-promotion banner in code and ends by adding the behaviour
 * that runs it. Build works from the top of the card down, deriving each row from the card's half
 * height and the row above, so a changed size moves what hangs below it. CloseButton and Picture
 * make the pieces that need special set-up and hand back the parts the behaviour will drive. The
 * settings are copied into the behaviour last, once every object it refers to exists.
 */
using System.Numerics;
using Arrowswap.Engine.Rendering;
using Arrowswap.Engine.Scenes;
using Arrowswap.Engine.UI;
using Arrowswap.Game.Online.CrossPromotion;
using Arrowswap.Game.Toolkit;
using Arrowswap.Game.Toolkit.Language;
using Arrowswap.Game.Toolkit.UI;

namespace Arrowswap.Game.Flow.Pages;

/// <summary>
/// Builds the cross-promotion banner over the dimmed game: a card whose whole face is pressable, with the
/// game's banner picture, its icon on the right and its name beside it, and a call to get it; the close
/// button in the corner fills up while it is locked and works once full.
/// </summary>
internal static class CrossPromotionLayout
{
    public const string CaptionLabel = "بازی دیگری از سازندگان ما";
    public const string GetLabel = "دریافت بازی";

    private static readonly Vector2 CardSize = new(980, 1240);
    private static readonly Vector2 PictureSize = new(900, 600);
    private const float IconSize = 200f;
    private const float CloseSize = 120f;

    public static BannerAdsNardis Build(GameObject pages, CrossPromotionSettings settings)
    {
        var page = Ui.Child(pages, nameof(BannerAdsNardis), Vector2.Zero);

        // Hidden before its time-stopping part joins, so building it never stops the game.
        var panel = Ui.Child(page, "panel_pnl", PageKit.ScreenCentre);
        panel.SetActive(false);
        panel.AddBehaviour<ModalPanel>();
        Ui.WindowDim(Ui.Child(panel, "dim_img", Vector2.Zero));
        var card = Ui.RisingCard(panel, new Vector2(0, 20), CardSize, Palette.Card);

        // The face needs an image to have an area that can be pressed, so it gets a transparent
        // one of the full card size. The pictures and backing shapes laid on it give up their
        // raycasts, leaving the press to this one button.
        var face = Ui.Child(card, "click_btn", Vector2.Zero);
        face.AddBehaviour<Image>(i =>
        {
            i.Size = CardSize;
            i.Color = Color.Transparent;
        });
        face.AddBehaviour<Button>(b => b.PressedScale = 0.98f);
        var click = face.AddBehaviour<ButtonController>(b => b.delay = PageKit.TapDelay);

        var top = CardSize.Y / 2;
        Ui.Label(face, "caption_txt", new Vector2(0, top - 80), new Vector2(640, 64), CaptionLabel, 40, TextWeight.Medium, Palette.SoftInk).ShowsKey(SpecialData.Language.Default.OtherGame);
        // With the card 1240 high, top is 620, so the picture's centre lies at 620 - 166 - 300 =
        // 154 and it spans 454 down to -146. The frame is 16 larger each way and built first,
        // leaving a rim of 8 around the picture.
        var pictureAt = new Vector2(0, top - 166 - (PictureSize.Y / 2));
        Ui.Rounded(Ui.Child(face, "banner_frame", pictureAt), PictureSize + new Vector2(16, 16), 32, Palette.Paper).RaycastTarget = false;
        var banner = Picture(face, "banner_img", pictureAt, PictureSize);

        // The icon row hangs 36 below the picture: 154 - 300 - 36 - 100 = -282. The icon's centre
        // at x = 450 - 100 = 350 sets its right edge flush with the picture's.
        var rowY = pictureAt.Y - (PictureSize.Y / 2) - 36 - (IconSize / 2);
        var iconAt = new Vector2((PictureSize.X / 2) - (IconSize / 2), rowY);
        Ui.Card(face, "icon_frame", iconAt, new Vector2(IconSize + 16, IconSize + 16), 48, Palette.Paper).GetBehaviour<Image>()!.RaycastTarget = false;
        var icon = Picture(face, "icon_img", iconAt, new Vector2(IconSize, IconSize));
        // Of the picture's 900, the icon takes 200 and the gaps 60, leaving 640: 40 between name
        // and icon, 20 at the far left. The centre is thus 350 - 100 - 40 - 320 = -110, and right
        // alignment keeps a short name next to the icon.
        var nameWidth = PictureSize.X - IconSize - 60;
        var name = Ui.Label(face, "name_txt", new Vector2(iconAt.X - (IconSize / 2) - 40 - (nameWidth / 2), rowY), new Vector2(nameWidth, 110), "", 64, TextWeight.Bold, Palette.Ink);
        name.Alignment = TextAlignment.Right;
        name.MaxLines = 2;

        // Looks like a button but carries none: a press on the pill counts as a press on the face.
        var get = Ui.Child(face, "get", new Vector2(0, -top + 130));
        Ui.Rounded(get, new Vector2(560, 140), 140, Palette.Primary).RaycastTarget = false;
        Ui.Label(get, "label_txt", Vector2.Zero, new Vector2(460, 100), GetLabel, 60, TextWeight.Bold, Color.White).ShowsKey(SpecialData.Language.Default.GetTheGame);

        // The close button is a child of the card, not of the face, so closing stays separate from
        // the press that follows the promotion.
        var (quit, loading) = CloseButton(card, CloseCorner.On(CardSize));
        return page.AddBehaviour<BannerAdsNardis>(b =>
        {
            b.mainUrl = settings.mainUrl;
            b.countShow = settings.countShow;
            b.delayClose = settings.delayClose;
            b.type = settings.type;
            b.panel_pnl = panel;
            b.name_txt = name;
            b.icon_img = icon;
            b.banner_img = banner;
            b.loading_img = loading;
            b.click_btn = click;
            b.quit_btn = quit;
        });
    }

    /// <summary>The round close button: a pale disc that the button colour fills from the bottom while it is locked, the "×" over it.</summary>
    private static (ButtonController Button, Image Fill) CloseButton(GameObject card, Vector2 at)
    {
        var button = Ui.Child(card, "quit_btn", at);
        Ui.Rounded(button, new Vector2(CloseSize, CloseSize), CloseSize, Palette.SoftInk.WithAlpha(0.35f));
        // This disc covers the pale one exactly and is returned so that the behaviour can drive
        // its fill; its raycast is off, so presses reach the disc beneath, which belongs to the
        // button.
        var fill = Ui.Rounded(Ui.Child(button, "loading_img", Vector2.Zero), new Vector2(CloseSize, CloseSize), CloseSize, Palette.Button);
        fill.RaycastTarget = false;
        fill.FillMethod = FillMethod.Vertical;
        Ui.Icon(button, "icon", Vector2.Zero, SpriteArt.Close, 72, Color.White);
        button.AddBehaviour<Button>();
        return (button.AddBehaviour<ButtonController>(b => b.delay = PageKit.TapDelay), fill);
    }

    private static RawImage Picture(GameObject parent, string name, Vector2 at, Vector2 size) =>
        Ui.Child(parent, name, at).AddBehaviour<RawImage>(i =>
        {
            i.Size = size;
            i.RaycastTarget = false;
        });
}
