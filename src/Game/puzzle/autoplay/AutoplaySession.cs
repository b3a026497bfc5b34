using System.Globalization;
using Arrowswap.Engine.Input;
using Arrowswap.Engine.Scenes;
using Nardis.system.Currency;

/// <summary>
/// An automatic player over a running game: hands the host each frame's finger and reports every level
/// won in one line — the level's number, the swaps it took and the coins held once its reward has landed.
/// </summary>
public sealed class AutoplaySession : IAutomaticPlayer, IDisposable
{
    private readonly AutoPlayer player;
    private readonly Action<string> report;
    private int levelNumber;
    private (int Level, int Swaps)? won;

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

    /// <summary>Levels won whose reward has landed.</summary>
    public int LevelsWon { get; private set; }

    /// <summary>True from a win until its reward has landed.</summary>
    public bool BetweenLevels => won is not null;

    public FingerFrame NextFrame()
    {
        ReportLanded();
        return player.NextFrame();
    }

    public void Dispose() => GameManager.RemoveAction(OnState);

    private void OnState(GameManager.State state)
    {
        switch (state)
        {
            // Every entry into play rebuilds the board; only a new level number starts a new count.
            case GameManager.State.GamePlay when GameManager.level is { } level && level.indexLevel + 1 != levelNumber:
                levelNumber = level.indexLevel + 1;
                player.StartLevel();
                break;
            case GameManager.State.Win:
                won = (levelNumber, player.Swaps);
                break;
            default:
                break;
        }
    }

    // The reward is on its way once the win page has handed it on, and has landed when no icon flies.
    private void ReportLanded()
    {
        if (won is not { } level || GameManager.reward is not null || GameManager.state == GameManager.State.Win
            || GameManager.rewardShower is RewardShower { InFlight: true })
        {
            return;
        }

        won = null;
        LevelsWon++;
        report(string.Create(CultureInfo.InvariantCulture, $"level {level.Level}: {level.Swaps} swaps, {Coins()} coins"));
    }

    private static string Coins() =>
        CurrencyManager.Instance?.CountCurrency(new CurrencyManager.CurrencyName(SpecialData.NameCurrency.Coin)).ToString() ?? "?";
}
