namespace Arrowswap.Game.Flow;

// The flow of a level around the board. Every operation is class-wide, so any screen can call it.
public sealed partial class GameManager
{
    /// <summary>The main menu's play button: the pre-level page gets <see cref="Play"/> for its play button, and play starts.</summary>
    public static void ShowPreLevel()
    {
        if (Reached(preLevel, "its play button is not wired"))
        {
            preLevel.Show(Play);
        }

        SetState(State.GamePlay);
    }

    /// <summary>Starts the level; the booster choices are taken by the pre-level page itself.</summary>
    public static void Play(bool booster_01, bool booster_02) => SetState(State.GamePlay);

    /// <summary>The pause page's continue button.</summary>
    public static void Resume() => SetState(State.GamePlay);

    public static void Continue() => SetState(State.GamePlay);

    /// <summary>The pause page's main-menu button: back to play (the level reloads), then the rate-us page is offered.</summary>
    public static void MainMenu()
    {
        SetState(State.GamePlay);
        if (Reached(rate, "the rate-us page is not offered"))
        {
            rate.Show();
        }
    }

    /// <summary>Opens the shop; until the game has one, a player sent there is offered the coin video instead.</summary>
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

    /// <summary>The coins do not cover a price: the offer in the scene opens, or, with none, the log says so.</summary>
    public static void OfferCoins()
    {
        if (Reached(coinOffer, "the player is not told the coins are short"))
        {
            coinOffer.Show();
        }
    }
}
