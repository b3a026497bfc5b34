using Arrowswap.Engine.Scenes;
using Arrowswap.Game.Economy.Currency;
using Arrowswap.Game.Flow;
using Arrowswap.Game.Puzzle.Level;
using Arrowswap.Game.Puzzle.Progression;

namespace Arrowswap.Game.Tests.Puzzle.Progression;

/// <summary>A board that keeps the names of the levels it was handed, and how often it was hidden.</summary>
internal sealed class RecordingBoard : Behaviour, ILevelBoard
{
    public List<string> Loaded { get; } = [];

    public int Hides { get; private set; }

    public CurrencyManager.CurrencyNeeded? Reward { get; private set; }

    public CurrencyManager.CurrencyNeeded swapFee { get; set; } = new();

    public void LoadLevel(PuzzleLevel level, CurrencyManager.CurrencyNeeded reward)
    {
        Loaded.Add(level.name);
        Reward = reward;
    }

    public void Hide() => Hides++;
}

/// <summary>
/// A folder of two-cell level files (a letter and its clue) and the scene of a level manager over them: the board, the manager
/// and the state machine, as the game builds them.
/// </summary>
internal sealed class LevelScene : IDisposable
{
    private readonly TempFolder folder = new();

    public LevelScene(IEnumerable<string> starterLevel, IEnumerable<string> levels)
    {
        Config = new Config { starterLevel = [.. starterLevel], levels = [.. levels] };
        // A file whose name begins "broken" is a row short of its board; "missing" ones are not written.
        foreach (var name in Config.starterLevel.Concat(Config.levels).Where(name => !name.StartsWith("missing", StringComparison.Ordinal)))
        {
            var rows = name.StartsWith("broken", StringComparison.Ordinal) ? 2 : 1;
            File.WriteAllText(folder.File(name), $"<p cols=\"2\" rows=\"{rows}\"><a>ب</a><q1 q=\"آب\" dir=\"left\"/></p>");
        }
    }

    public Config Config { get; }

    public void Build(Scene scene)
    {
        var board = scene.CreateObject("GamePlay").AddBehaviour<RecordingBoard>();
        scene.CreateObject(nameof(LevelManager)).AddBehaviour<LevelManager>(m =>
        {
            m.config = Config;
            m.levelFolder = folder.Path;
            m.gamePlay = board;
        });
        scene.CreateObject(nameof(GameManager)).AddBehaviour<GameManager>();
    }

    public void Dispose() => folder.Dispose();
}
