using System.Numerics;
using Arrowswap.Engine.Rendering;
using Arrowswap.Engine.Scenes;
using Arrowswap.Engine.UI;
using Arrowswap.Game.Toolkit.UI;

namespace Arrowswap.Desktop.Store;

/// <summary>
/// The store's purchase sheet, as a phone's store slides it up over the app: the product with its
/// price, one filled buy button and an outlined cancel button, over a dimmed screen that takes every
/// tap, laid out right to left. It names its buy button as the one to press, so the automatic player
/// buys and play goes on past the shop.
/// </summary>
internal sealed class StoreDialog : Behaviour, IDismissible
{
    public const string Heading = "خرید درون‌برنامه‌ای";
    public const string TestNote = "فروشگاه آزمایشی؛ پولی پرداخت نمی‌شود";
    public const string BuyLabel = "خرید";
    public const string CancelLabel = "انصراف";

    /// <summary>Over every page of the game, its message box and the ads.</summary>
    public const int SortOrder = 1100;

    /// <summary>How much of the screen's bottom the sheet takes.</summary>
    private const float SheetHeight = 820f;

    private static readonly Color Accent = Color.FromHex("#1A8F5A");

    private static readonly Color Ink = Color.FromHex("#1F2933");
    private static readonly Color SoftInk = Color.FromHex("#6B7785");
    private static readonly Color Rule = Color.FromHex("#E6E9ED");
    private static readonly Color Outline = Color.FromHex("#C9CED6");
    private static readonly Color Gold = Color.FromHex("#F2B705");
    private static readonly Vector2 ButtonSize = new(960f, 150f);

    private GameObject root = null!;
    private TextLabel title = null!;
    private TextLabel price = null!;
    private Button buy = null!;
    private Button cancel = null!;
    private (Action Bought, Action Cancelled)? answers;

    public bool IsShowing => answers is not null;

    /// <summary>The buy button while the sheet is up: a player who opened the shop to buy buys.</summary>
    public Button? DismissButton => IsShowing ? buy : null;

    public Button BuyButton => buy;

    public Button CancelButton => cancel;

    public string ProductTitle => title.Text;

    public string PriceText => price.Text;

    public static StoreDialog Build(GameObject stage)
    {
        var holder = stage.Scene.CreateObject("StoreDialog", stage);
        holder.AddBehaviour<Canvas>(c => c.SortOrder = SortOrder);
        var root = Ui.Child(holder, "root", new Vector2(540f, 960f));
        var dim = Ui.Child(root, "dim_img", Vector2.Zero);
        dim.AddBehaviour<Image>(i =>
        {
            i.Size = new Vector2(1080f, 1920f);
            i.Color = Color.FromHex("#14181F").WithAlpha(0.55f);
            i.CoversWindow = true;
        });
        dim.AddBehaviour<AppearMotion>(m => m.seconds = 0.15f);

        // The sheet's picture runs past the bottom edge, so only its top corners are round.
        var sheet = Ui.Child(root, "sheet", new Vector2(0f, -960f + (SheetHeight / 2)));
        sheet.AddBehaviour<AppearMotion>(m =>
        {
            m.rise = SheetHeight;
            m.seconds = 0.25f;
            m.fadePart = 0.2f;
        });
        Ui.Rounded(Ui.Child(sheet, "sheet_img", new Vector2(0f, -50f)), new Vector2(1080f, SheetHeight + 100f), 56f, Color.White);
        Ui.Rounded(Ui.Child(sheet, "handle_img", new Vector2(0f, 375f)), new Vector2(120f, 12f), 12f, Outline).RaycastTarget = false;

        var badge = Ui.Child(sheet, "store_badge", new Vector2(420f, 275f));
        Ui.Rounded(badge, new Vector2(120f, 120f), 36f, Accent).RaycastTarget = false;
        Ui.Icon(badge, "icon", Vector2.Zero, SpriteArt.Cart, 72f, Color.White);
        Line(sheet, "heading_txt", new Vector2(-70f, 300f), 800f, Heading, 50f, TextWeight.Bold, Ink);
        Line(sheet, "note_txt", new Vector2(-70f, 240f), 800f, TestNote, 36f, TextWeight.Medium, SoftInk);
        Ui.Rounded(Ui.Child(sheet, "rule_img", new Vector2(0f, 180f)), new Vector2(960f, 4f), 4f, Rule).RaycastTarget = false;

        Ui.Icon(sheet, "product_icon", new Vector2(420f, 85f), SpriteArt.Coin, 120f, Gold);
        var title = Line(sheet, "title_txt", new Vector2(120f, 85f), 460f, "", 54f, TextWeight.Bold, Ink);
        var price = Line(sheet, "price_txt", new Vector2(-300f, 85f), 340f, "", 54f, TextWeight.Bold, Accent);
        price.Alignment = TextAlignment.Left;
        Ui.Rounded(Ui.Child(sheet, "rule2_img", new Vector2(0f, -10f)), new Vector2(960f, 4f), 4f, Rule).RaycastTarget = false;

        var buyButton = Ui.Child(sheet, "buy_btn", new Vector2(0f, -140f));
        Ui.Rounded(buyButton, ButtonSize, 44f, Accent);
        Ui.Label(buyButton, "label_txt", Vector2.Zero, ButtonSize - new Vector2(80f, 50f), BuyLabel, 60f, TextWeight.Bold, Color.White).RaycastTarget = false;
        var cancelButton = Ui.Child(sheet, "cancel_btn", new Vector2(0f, -305f));
        Ui.Rounded(cancelButton, ButtonSize - new Vector2(0f, 30f), 44f, Color.White, Outline, 4f);
        Ui.Label(cancelButton, "label_txt", Vector2.Zero, ButtonSize - new Vector2(80f, 70f), CancelLabel, 54f, TextWeight.Bold, Ink).RaycastTarget = false;

        var dialog = holder.AddBehaviour<StoreDialog>(d =>
        {
            d.root = root;
            d.title = title;
            d.price = price;
            d.buy = buyButton.AddBehaviour<Button>();
            d.cancel = cancelButton.AddBehaviour<Button>();
        });
        dialog.buy.OnClick.Add(_ => dialog.Choose(bought: true));
        dialog.cancel.OnClick.Add(_ => dialog.Choose(bought: false));
        root.SetActive(false);
        return dialog;
    }

    /// <summary>Slides the sheet up for <paramref name="product"/>; the player's choice runs one of the two answers, once.</summary>
    public void Show(StoreStandInProduct product, Action bought, Action cancelled)
    {
        answers = (bought, cancelled);
        title.Text = product.title;
        price.Text = product.price;
        root.SetActive(true);
    }

    /// <summary>Takes the sheet down without an answer.</summary>
    public void Close()
    {
        answers = null;
        root.SetActive(false);
    }

    private void Choose(bool bought)
    {
        if (answers is not { } chosen)
        {
            return;
        }

        Close();
        (bought ? chosen.Bought : chosen.Cancelled)();
    }

    private static TextLabel Line(GameObject sheet, string name, Vector2 at, float width, string text, float fontSize, TextWeight weight, Color ink)
    {
        var label = Ui.Label(sheet, name, at, new Vector2(width, fontSize * 1.6f), text, fontSize, weight, ink);
        label.Alignment = TextAlignment.Right;
        label.RaycastTarget = false;
        return label;
    }
}
