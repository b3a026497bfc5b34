using System.Globalization;
using Arrowswap.Engine.Input;
using Arrowswap.Engine.Scenes;
using Nardis.system.Currency;

/// <summary>
/// An automatic player over a running game: hands the host each frame's finger and reports every level
/// won in one line — the level's number, the swaps it took and the coins held after it.
/// </summary>
public sealed class AutoplaySession : IAutomaticPlayer, IDisposable
{
    private readonly AutoPlayer player;
    private readonly Action<string> report;
    private int levelNumber;

    public AutoplaySession(Scene scene, Action<string> report)
    {
        ArgumentNullException.ThrowIfNull(scene);
        player = new AutoPlayer(scene);
        this.report = report;
        GameManager.AddAction(OnState);

        // Started over a level already in play: that level is the first counted.
        if (GameManager.state == GameManager.State.GamePlay)
        {
            OnState(GameManager.State.GamePlay);
        }
    }

    public int LevelsWon { get; private set; }

    /// <summary>True from a win until the next level is in play.</summary>
    public bool BetweenLevels { get; private set; }

    public FingerFrame NextFrame() => player.NextFrame();

    public void Dispose() => GameManager.RemoveAction(OnState);

    private void OnState(GameManager.State state)
    {
        switch (state)
        {
            // Every entry into play rebuilds the board; only a new level number starts a new count.
            case GameManager.State.GamePlay when GameManager.level is { } level && level.indexLevel + 1 != levelNumber:
                levelNumber = level.indexLevel + 1;
                player.StartLevel();
                BetweenLevels = false;
                break;
            case GameManager.State.Win:
                LevelsWon++;
                BetweenLevels = true;
                report(string.Create(
                    CultureInfo.InvariantCulture,
                    $"level {levelNumber}: {player.Swaps} swaps, {Coins()} coins"));
                break;
            default:
                break;
        }
    }

    private static string Coins() =>
        CurrencyManager.Instance?.CountCurrency(new CurrencyManager.CurrencyName(SpecialData.NameCurrency.Coin)).ToString() ?? "?";
}
