using System.Globalization;
using Arrowswap.Engine.Platform;
using Arrowswap.Engine.Prefs;
using Arrowswap.Game.Flow;
using Arrowswap.Game.Flow.Registry;
using Arrowswap.Game.Puzzle.Level;
using CurrencyNeeded = Arrowswap.Game.Economy.Currency.CurrencyManager.CurrencyNeeded;

namespace Arrowswap.Game.Puzzle.Progression;

/// <summary>
/// Keeps the player's level index, chooses the level for it (the starter levels in order, then draws
/// from the pool that hold until the level is won), hands it to the board and advances when the state
/// machine wins a level (before the state <see cref="GameManager.State.Win"/>, in the win's one write).
/// </summary>
public sealed class LevelManager : StateBase, ILevelManager
{
    public const string IndexLevelKey = "IndexLevel";

    public const string IndexLevelCashKey = "IndexLevelCash";

    public const int NoDraw = -1;

    /// <summary>The board (scene value).</summary>
    public ILevelBoard? gamePlay;

    public Config config = new();

    /// <summary>The folder the level files named in <see cref="config"/> are read from.</summary>
    public string levelFolder = "";

    private LevelLibrary? library;

    private bool emptyPoolReported;

    public int indexLevel { get; private set; }

    /// <summary>The level's name as the player sees it: the word with a space on each side, then the level number.</summary>
    public string nameLevel => " مرحله " + (indexLevel + 1).ToString(CultureInfo.InvariantCulture);

    public CurrencyNeeded priceExtraChance => config.priceExtraChance;

    private LevelLibrary Library => library ??= new LevelLibrary(levelFolder, Log);

    protected override void OnCreate()
    {
        indexLevel = Engine.Prefs.GetInt(IndexLevelKey, 0);
        if (indexLevel < 0)
        {
            Log.Warning($"\"{IndexLevelKey}\" holds {indexLevel}; the player starts again at the first level.");
            indexLevel = 0;
        }
    }

    public override void UpdateAction(GameManager.State state)
    {
        switch (state)
        {
            case GameManager.State.Init:
                base.UpdateAction(state);
                Hide();
                break;
            case GameManager.State.GamePlay:
                LoadLevel();
                break;
            case GameManager.State.Setting or GameManager.State.Pause or GameManager.State.GameOver
                or GameManager.State.ExtraChanceTime or GameManager.State.PreLevel or GameManager.State.ExtraChanceBomb:
                Hide();
                break;
            default:
                break;
        }
    }

    /// <summary>Hands the level for the current index to the board with the level reward and the swap fee.</summary>
    public void LoadLevel()
    {
        var level = FindLevel();
        if (level is null)
        {
            Log.Error($"Level {indexLevel}: no level file can be played; the board stays hidden.");
            Hide();
            return;
        }

        if (gamePlay is null)
        {
            Log.Warning($"Level {indexLevel}: there is no board to play {level.name} on.");
        }
        else
        {
            gamePlay.LoadLevel(level, config.firstReward);
            gamePlay.swapFee = config.swapFee;
        }

        var progression = indexLevel.ToString(CultureInfo.InvariantCulture);
        Engine.Analytics.Progression(ProgressionStatus.Start, progression);
        Engine.Analytics.Design("Play_" + progression);
    }

    /// <summary>
    /// The level for the current index: its starter level, or else the pool level drawn for it. A file
    /// that does not read is skipped for another; none when no listed file reads.
    /// </summary>
    public PuzzleLevel? FindLevel()
    {
        if (indexLevel < config.starterLevel.Count)
        {
            // A starter level that does not load has been reported; a pool level stands in for it.
            if (Library.Read(config.starterLevel[indexLevel]) is { } starter)
            {
                return starter;
            }
        }

        return DrawnLevel();
    }

    /// <summary>
    /// Counts the level just won; the new index and the cleared draw, so the next pool level is drawn
    /// afresh, go in <paramref name="advance"/>, which the state machine writes with the rest of the win.
    /// </summary>
    public void LevelUp(PreferenceBatch advance)
    {
        Engine.Analytics.Progression(ProgressionStatus.Complete, indexLevel.ToString(CultureInfo.InvariantCulture));
        indexLevel++;
        advance.SetInt(IndexLevelCashKey, NoDraw).SetInt(IndexLevelKey, indexLevel);
    }

    public void Hide() => gamePlay?.Hide();

    private PuzzleLevel? DrawnLevel()
    {
        var pool = config.levels;
        if (pool.Count == 0)
        {
            if (!emptyPoolReported)
            {
                Log.Error($"{Config.FileName}: the level pool is empty; the starter levels are drawn from instead.");
                emptyPoolReported = true;
            }

            pool = config.starterLevel;
        }

        var stored = Engine.Prefs.GetInt(IndexLevelCashKey, NoDraw);
        if (stored != NoDraw && (stored < 0 || stored >= pool.Count))
        {
            Log.Warning($"\"{IndexLevelCashKey}\" holds {stored}, outside the pool of {pool.Count}; a level is drawn afresh.");
            stored = NoDraw;
        }

        if (stored != NoDraw && Library.Read(pool[stored]) is { } kept)
        {
            return kept;
        }

        var candidates = Enumerable.Range(0, pool.Count).Where(index => index != stored).ToList();
        while (candidates.Count > 0)
        {
            var index = candidates[Engine.Random.Range(0, candidates.Count)];
            if (Library.Read(pool[index]) is { } drawn)
            {
                Engine.Prefs.SetInt(IndexLevelCashKey, index);
                return drawn;
            }

            candidates.Remove(index);
        }

        return null;
    }
}
