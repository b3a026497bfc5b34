using System.Collections;
using Arrowswap.Engine.Billing;
using Arrowswap.Engine.Rendering;
using Arrowswap.Engine.Routines;
using Arrowswap.Engine.Scenes;
using Arrowswap.Engine.UI;
using Arrowswap.Game.Economy.Flight;
using Arrowswap.Game.Flow.Registry;
using Arrowswap.Game.Monetisation.Shop;
using Arrowswap.Game.Toolkit;
using Arrowswap.Game.Toolkit.Language;
using Arrowswap.Game.Toolkit.UI;

namespace Arrowswap.Game.Flow.Pages.Shop;

/// <summary>
/// The shop: a page of coin packs bought with real money through the store's billing, which
/// <see cref="ShopBilling"/> talks to. It fills the registry's <see cref="GameManager.shop"/>. Game time
/// stops while it is open; a bought pack's coins fly from its card to the page's own coin counter.
/// Opened because coins fell short, it names the cheapest coin pack's buy button as the way on, until a
/// pack is granted or a purchase fails; otherwise its close button.
/// </summary>
public sealed partial class ShopManager : PageStructure, IShop, IDismissible
{
    /// <summary>Seconds of game time from the start to the first price query; they do not pass while a page stops time.</summary>
    public const float PriceQueryDelay = 2f;

    public const string PurchaseFailedMessage = "خرید انجام نشد";
    public const string PurchaseFailedDetail = "کمی بعد دوباره امتحان کن";

    public StoreType storeType = StoreType.CafeBazaar;

    public string bazzarKey = "";

    public string myketKey = "";

    /// <summary>The packs, in screen order.</summary>
    public List<Item> items = [];

    /// <summary>The money icon beside each price.</summary>
    public Sprite? rialIcon;

    /// <summary>Kept with the scene; nothing shows it.</summary>
    public Sprite? telegramIcon;

    public ButtonController? back_btn;

    private ShopBilling? billing;
    private bool forCoins;
    private bool pricesAsked;

    static ShopManager() => ClassWideState.Register(static () => Instance = null);

    /// <summary>The live shop.</summary>
    public static ShopManager? Instance { get; private set; }

    /// <summary>The billing service has been started.</summary>
    public bool active => Billing.active;

    public bool CanSell => Billing.CanSell;

    public bool IsOpen => root is { ActiveSelf: true };

    /// <summary>
    /// Nothing while the store has a question unanswered or bought coins are still flying in (a person
    /// waits for them); the cheapest coin pack's buy button while the shop stands open for missing coins
    /// and the store can sell; otherwise close.
    /// </summary>
    public Button? DismissButton =>
        !IsOpen || Billing.Waiting || GameManager.rewardShower is RewardShower { InFlight: true } ? null
        : forCoins && CanSell && CheapestCoinPack()?.item?.buyBtn?.btn is { } buy ? buy
        : back_btn?.btn;

    private ShopBilling Billing => billing ??= NewBilling();

    public override void Init()
    {
        base.Init();
        PageKit.Bind(back_btn, Hide);
        GameManager.shop = this;
        foreach (var pack in items)
        {
            pack.Init(rialIcon);
        }

        Instance = this;
    }

    public override void Show()
    {
        Init();
        forCoins = false;
        base.Show();
        root?.SetActive(true);

        // Each visit asks again, so prices and what is owed are fresh, and a store that failed may sell again.
        if (pricesAsked)
        {
            Billing.QueryInventory();
        }
    }

    public void ShowForCoins()
    {
        Show();
        forCoins = true;
    }

    public override void Hide()
    {
        base.Hide();
        forCoins = false;
    }

    /// <summary>Starts the billing service once, and asks for the prices after <see cref="PriceQueryDelay"/> seconds of game time.</summary>
    public void StartMarket()
    {
        if (Billing.active)
        {
            return;
        }

        Billing.Start(myketKey);
        StartRoutine(AskPrices());
    }

    public void StopMarket() => Billing.Stop();

    public void Purchuse(Item _item) => Billing.Purchase(_item);

    /// <summary>Buys any product of the store and runs <paramref name="_action"/> once it is consumed.</summary>
    public void Purchuse(string _package, Action? _action) => Billing.Purchase(_package, _action);

    public void OnMyketPurchaseSucceeded(StorePurchase purchase) => Billing.OnPurchaseSucceeded(purchase);

    public void OnMyketConsumePurchase(StorePurchase purchase) => Billing.OnConsumeSucceeded(purchase);

    public void AddReward(Item _rewards, string _category, string _item) => Billing.AddReward(_rewards, _category, _item);

    protected override void OnStart()
    {
        Engine.Analytics.Design(storeType.ToString());
        StartMarket();
    }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        StopMarket();
    }

    private IEnumerator AskPrices()
    {
        yield return Wait.Seconds(PriceQueryDelay);
        pricesAsked = true;
        Billing.QueryInventory();
    }

    private ShopBilling NewBilling()
    {
        var made = new ShopBilling(Engine.Store, Engine.Prefs, Engine.Analytics, Log, Engine.IsDevelopmentBuild, items);
        made.Granted += _ => forCoins = false;
        made.PurchaseFailed += _ => SayPurchaseFailed();
        return made;
    }

    private void SayPurchaseFailed()
    {
        if (IsOpen && MessageController.instance is { } box)
        {
            box.Show(PurchaseFailedMessage, PurchaseFailedDetail, LanguageLabels.Text(SpecialData.Language.Default.Ok), null, true, null);
        }
    }

    private Item? CheapestCoinPack() =>
        items.Where(pack => pack.reward.Any(reward => reward.type == SpecialData.NameCurrency.Coin))
            .OrderBy(pack => pack.price)
            .FirstOrDefault();
}
