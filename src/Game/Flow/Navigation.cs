using static Arrowswap.Game.Flow.GameManager;
using static Arrowswap.Game.Flow.SceneReach;

namespace Arrowswap.Game.Flow;

/// <summary>The moves between the screens that the menus' buttons make.</summary>
internal static class Navigation
{
    /// <summary>The pre-level page gets <see cref="Play"/> for its play button, and play starts.</summary>
    public static void ShowPreLevel()
    {
        if (Reached(preLevel, "its play button is not wired"))
        {
            preLevel.Show(Play);
        }

        SetState(State.GamePlay);
    }

    /// <summary>Back to play (the level reloads), then the rate-us page is offered.</summary>
    public static void MainMenu()
    {
        SetState(State.GamePlay);
        if (Reached(rate, "the rate-us page is not offered"))
        {
            rate.Show();
        }
    }

    /// <summary>Without a shop in the scene, a player sent there is offered the coin video instead.</summary>
    public static void OpenShop()
    {
        if (shop is not null)
        {
            shop.Show();
        }
        else
        {
            OfferCoins();
        }
    }

    /// <summary>
    /// The shop on its coin packs while the store can sell; otherwise (no store, not connected, a purchase
    /// just failed) the coin offer, whose video is a way on that needs no store.
    /// </summary>
    public static void OpenShopForCoins()
    {
        if (shop is { CanSell: true })
        {
            shop.ShowForCoins();
        }
        else
        {
            OfferCoins();
        }
    }

    /// <summary>The coins do not cover a price: the offer in the scene opens, or, with none, the log says so.</summary>
    public static void OfferCoins()
    {
        if (Reached(coinOffer, "the player is not told the coins are short"))
        {
            coinOffer.Show();
        }
    }
}
