using System.Numerics;
using Arrowswap.Engine.Logging;
using Arrowswap.Engine.Rendering;
using Arrowswap.Engine.Scenes;
using Arrowswap.Engine.UI;
using Arrowswap.Game.Economy.Display;
using Arrowswap.Game.Monetisation;
using Arrowswap.Game.Toolkit;
using Arrowswap.Game.Toolkit.UI;

namespace Arrowswap.Game.Flow.Pages;

/// <summary>The parts the pages are built of: game buttons, round icon buttons, amount views and a page's card over a dimmed board.</summary>
internal static class PageKit
{
    /// <summary>Real seconds from a tap to its action: the press is seen and heard first.</summary>
    public const float TapDelay = 0.2f;

    public static readonly Vector2 ScreenCentre = new(540, 960);

    /// <summary>Binds a button that may be absent from the page.</summary>
    public static void Bind(ButtonController? button, Action action)
    {
        if (button is not null)
        {
            button.onClick = action;
        }
    }

    /// <summary>Shows a button only where it leads somewhere: one whose page the game does not have (yet) is hidden, never left dead.</summary>
    public static void ShowIf(ButtonController? button, bool leadsSomewhere) => button?.GameObject.SetActive(leadsSomewhere);

    /// <summary>A pill-shaped game button: filled for the main action, outlined in the button colour for the other.</summary>
    public static ButtonController PillButton(GameObject parent, string name, Vector2 at, Vector2 size, Color fill, bool outline)
    {
        var button = Ui.Child(parent, name, at);
        Ui.Rounded(button, size, size.Y, fill, Palette.Button, outline ? 6 : 0);
        button.AddBehaviour<Button>();
        return button.AddBehaviour<ButtonController>(b => b.delay = TapDelay);
    }

    /// <summary>A labelled pill: the page's main action filled in the primary colour, another outlined; an icon, when given, stands on the label's right.</summary>
    public static ButtonController LabelledPill(GameObject parent, string name, Vector2 at, Vector2 size, SpecialData.Language.Default label, bool primary, string? art = null)
    {
        var button = PillButton(parent, name, at, size, primary ? Palette.Primary : Palette.Card, outline: !primary);
        var ink = primary ? Color.White : Palette.Button;
        var iconSize = size.Y * 0.55f;
        var shift = 0f;
        if (art is not null)
        {
            Ui.Icon(button.GameObject, "icon", new Vector2((size.X / 2) - (size.Y * 0.6f), 0), art, iconSize, ink);
            shift = iconSize * 0.6f;
        }

        Ui.Label(button.GameObject, "label_txt", new Vector2(-shift, 0), new Vector2((size.X * 0.8f) - (2 * shift), size.Y * 0.7f), label, size.Y * 0.45f, TextWeight.Bold, ink);
        return button;
    }

    /// <summary>The page's main action with its price: the label on the right, the coin and the amount on its left.</summary>
    public static (ButtonController Button, CurrencyGroupShower_Item Price) PricedPill(GameObject parent, string name, Vector2 at, SpecialData.Language.Default label, string priceName)
    {
        var button = PillButton(parent, name, at, new Vector2(560, 140), Palette.Primary, outline: false);
        Ui.Label(button.GameObject, "label_txt", new Vector2(120, 0), new Vector2(220, 100), label, 60, TextWeight.Bold, Color.White);
        return (button, AmountView(button.GameObject, priceName, new Vector2(-110, 0), 70, Color.White));
    }

    /// <summary>A card's title, in bold ink across its top.</summary>
    public static TextLabel Title(GameObject card, SpecialData.Language.Default text, float y) =>
        Ui.Label(card, "title_txt", new Vector2(0, y), new Vector2(700, 110), text, 72, TextWeight.Bold, Palette.Ink);

    /// <summary>A round button in the button colour with a white icon: at least 120 units across, as a finger needs.</summary>
    public static ButtonController RoundButton(GameObject parent, string name, Vector2 at, string art)
    {
        var button = Ui.Child(parent, name, at);
        Ui.Rounded(button, new Vector2(120, 120), 120, Palette.Button);
        Ui.Icon(button, "icon", Vector2.Zero, art, 72, Color.White);
        button.AddBehaviour<Button>();
        return button.AddBehaviour<ButtonController>(b => b.delay = TapDelay);
    }

    /// <summary>The card's close button: a round "×" in its top right corner, where every page has its way out.</summary>
    public static ButtonController CloseButton(GameObject card, string name) =>
        RoundButton(card, name, CloseCorner.On(card.GetBehaviour<Image>()!.Size), SpriteArt.Close);

    /// <summary>An icon and an amount, the amount on the icon's left as a price reads in Persian.</summary>
    public static CurrencyGroupShower_Item AmountView(GameObject parent, string name, Vector2 at, float size, Color ink)
    {
        var view = Ui.Child(parent, name, at);
        var icon = Ui.Icon(view, "icon_img", new Vector2(size * 0.9f, 0), SpriteArt.Coin, size, Palette.Gold);
        var amount = Ui.Label(view, "count_Txt", new Vector2(-size * 0.4f, 0), new Vector2(size * 2f, size * 1.1f), "", size * 0.7f, TextWeight.Bold, ink);
        return view.AddBehaviour<CurrencyGroupShower_Item>(v =>
        {
            v.icon_img = icon;
            v.count_Txt = amount;
        });
    }

    /// <summary>
    /// A rewarded-video offer: the filled video button on the card, and its ad unit on an object of the
    /// page's own named <paramref name="unitName"/> (the name its counts are stored under), set up from the ad data.
    /// </summary>
    public static AdsUnit VideoOffer(GameObject page, GameObject card, string unitName, Vector2 at, RewardedAdsData ads, DebugLog log)
    {
        var button = PillButton(card, "video_btn", at, new Vector2(640, 150), Palette.Primary, outline: false);
        Ui.Icon(button.GameObject, "icon", new Vector2(230, 0), SpriteArt.Video, 96, Color.White);
        Ui.Label(button.GameObject, "label_txt", new Vector2(40, 0), new Vector2(260, 90), SpecialData.Language.Default.Watch_Ads, 54, TextWeight.Bold, Color.White);
        var bonus = Ui.Child(button.GameObject, "bonus", new Vector2(-200, 0));
        Ui.Rounded(bonus, new Vector2(190, 100), 100, Color.White).RaycastTarget = false;
        var shower = Ui.Label(bonus, "Shower_txt", Vector2.Zero, new Vector2(170, 84), "", 56, TextWeight.Bold, Palette.Primary);
        shower.RightToLeft = false;
        var left = Ui.Child(button.GameObject, "count", new Vector2(-280, 70));
        Ui.Rounded(left, new Vector2(110, 56), 56, Palette.Ink).RaycastTarget = false;
        var count = Ui.Label(left, "count_txt", Vector2.Zero, new Vector2(100, 48), "", 36, TextWeight.Bold, Color.White);
        count.RightToLeft = false;
        return Ui.Child(page, unitName, Vector2.Zero).AddBehaviour<AdsUnit>(u =>
        {
            ads.Apply(unitName, u, log);
            u.button = button;
            u.Shower_txt = shower;
            u.count_txt = count;
        });
    }

    /// <summary>A modal page's root on its own canvas: a dim over the whole window that takes every tap, and a white card rising into place.</summary>
    public static GameObject DimmedCard(GameObject page, Vector2 cardSize, out GameObject root)
    {
        root = Ui.Child(page, "root", ScreenCentre);
        Ui.WindowDim(Ui.Child(root, "dim_img", Vector2.Zero));
        return Ui.RisingCard(root, new Vector2(0, 40), cardSize, Palette.Card);
    }
}
