using Arrowswap.Engine.UI;
using Arrowswap.Game.Flow.Registry;
using Arrowswap.Game.Toolkit.UI;

namespace Arrowswap.Game.Flow.Pages;

/// <summary>
/// The rate-us page: every request counts, from the <see cref="countShow"/>-th on the page shows, and
/// once the player accepts (the store opening or not) it never shows again. Closing it is the
/// framework's hide, so game time runs again once no other page is open.
/// </summary>
public sealed class Rate : PageStructure, IShowable, IDismissible
{
    public const string NowKey = "nowRate";
    public const string RateKey = "Rate";
    public const string NoStoreMessage = "bazaar or myket nasb nist!";

    public ButtonController? accept_btn;

    public ButtonController? cancel_btn;

    public ButtonController? close_btn;

    public int countShow = 5;

    /// <summary>The store's comment page for this app (designer setting).</summary>
    public string rateLink = "";

    /// <summary>Times the page was asked to show, over every run.</summary>
    public int now
    {
        get => Engine.Prefs.GetInt(NowKey, 0);
        private set => Engine.Prefs.SetInt(NowKey, value);
    }

    public bool isRate => Engine.Prefs.GetInt(RateKey, 0) == 1;

    /// <summary>"Later": the page goes and asks again at a later request.</summary>
    public Button? DismissButton => root is { ActiveSelf: true } ? cancel_btn?.btn : null;

    /// <summary>A request to rate: counted, and shown from the <see cref="countShow"/>-th request until the player accepts.</summary>
    public override void Show()
    {
        if (isRate)
        {
            return;
        }

        now++;
        if (now >= countShow)
        {
            base.Show();
        }
    }

    /// <summary>Opens the store's comment page through the link service; accepted even when no store app can open it.</summary>
    public void RateUs()
    {
        if (!Engine.Platform.OpenUrl(rateLink))
        {
            Log.Warning(NoStoreMessage);
        }

        Engine.Prefs.SetInt(RateKey, 1);
        Hide();
    }

    /// <summary>A developer aid: one more request.</summary>
    public void Test() => Show();

    protected override void OnCreate()
    {
        PageKit.Bind(accept_btn, RateUs);
        PageKit.Bind(cancel_btn, Hide);
        PageKit.Bind(close_btn, Hide);
        GameManager.rate = this;
    }
}
