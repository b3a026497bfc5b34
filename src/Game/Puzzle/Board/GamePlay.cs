using System.Numerics;
using Arrowswap.Game.Flow;
using Arrowswap.Game.Flow.Pages;
using Arrowswap.Game.Flow.Registry;
using Arrowswap.Game.Puzzle.Cells;
using Arrowswap.Game.Puzzle.Level;
using Arrowswap.Game.Puzzle.Progression;
using Arrowswap.Game.Toolkit;
using Arrowswap.Game.Toolkit.Pooling;
using Arrowswap.Game.Toolkit.Sound;
using CurrencyNeeded = Arrowswap.Game.Economy.Currency.CurrencyManager.CurrencyNeeded;

namespace Arrowswap.Game.Puzzle.Board;

/// <summary>
/// The board: lays out the cell views of a level from the pool, deals its letters, keeps the letters in
/// the preferences store after every change and raises the win when every letter cell holds its own.
/// The board is rebuilt at every entry into play; the saved letters carry the progress between loads.
/// </summary>
public sealed partial class GamePlay : Arrowswap.Engine.Scenes.Behaviour, IBoard, ILevelBoard
{
    public const string ResetCashKey = "ResetCash";

    public const string SavedDataKey = "SavedData";

    // Made with the board: they need no engine, and the scene builder sets the pool and the step on them.
    private readonly LevelRecords records = new();
    private readonly BoardGrid grid = new();

    static GamePlay() => ClassWideState.Register(static () => isplaying = false);

    /// <summary>True while a level is being played; input is ignored while it is false.</summary>
    public static bool isplaying { get; private set; }

    /// <summary>The reward of the level in play; none before the first load.</summary>
    public CurrencyNeeded? reward;

    public CurrencyNeeded swapFee { get; set; } = new();

    public ObjectPool<PlaceController> poolPlace { get => grid.Pool; set => grid.Pool = value; }

    /// <summary>Step from one column to the next (x) and one row to the next (y), in world units (designer value).</summary>
    public Vector2 size { get => grid.Step; set => grid.Step = value; }

    /// <summary>The level being played; none before the first load.</summary>
    public PuzzleLevel? levelData { get => records.Level; set => records.Level = value; }

    public int row => records.Rows;

    public int colum => records.Columns;

    /// <summary>The cell records of the level, in file order.</summary>
    public List<Cell> table => records.Cells;

    /// <summary>The views of the level in play, in the order of <see cref="table"/>.</summary>
    public List<PlaceController> activePlace => grid.Views;

    public int activePlaceCount => grid.Count;

    /// <summary>World position of the cell in row 0, column 0; set at each layout so the grid is centred on the origin.</summary>
    public Vector2 pivot => grid.Pivot;

    /// <summary>Frames the board and keeps its camera on it; none in a scene without them.</summary>
    public BoardPlacement? placement;

    private LetterStore letters = null!;

    /// <summary>Fresh deal rather than restore at the next load, over "ResetCash" + the board's name.</summary>
    public bool resetCash { get => letters.DealsAfresh; set => letters.DealsAfresh = value; }

    /// <summary>The saved letters, one per letter cell in board order.</summary>
    public List<char> savedCash => letters.Saved;

    protected override void OnCreate()
    {
        poolPlace.Init();
        hud = Engine.Scene.FindFirst<HUD>(includeInactive: true);
        letters = new LetterStore(activePlace, Engine.Prefs, Log, Random, GameObject.Name);
    }

    // Hiding the board stops its routines, power-up 1 fixes among them.
    protected override void OnDisabled() => EndWaitingFixes("the board was hidden");

    /// <summary>Builds <paramref name="level"/> from the pool, restores or deals its letters, saves them, and wins a board already solved.</summary>
    public void LoadLevel(PuzzleLevel level, CurrencyNeeded reward)
    {
        GameObject.SetActive(true);
        GameManager.gamePlay = this;
        EndWaitingFixes("the board was loaded again");
        this.reward = reward;
        OffPowerUp_02();
        isplaying = true;

        records.Level = level;
        records.ReadLevel();
        grid.LayOut(records, placement);
        letters.PutOnBoard(level.name);
        placement?.CentreCamera(activePlace.SelectMany(view => view.ShownClues), Tutorial is { state: < SpecialData.Tutorial.End });
        ChekEnd();
        ClearSelection();
        Tutorial?.Next(SpecialData.Tutorial.Starter);

        PlaySound(SpecialData.Sound.Sfx.Start_Level);
        if (GameManager.rate is { } rate)
        {
            rate.Show();
        }
        else
        {
            Log.Warning("The rate slot is empty: the rate-us page does not count this level start.");
        }

        ShowTutorialOfLevel();
    }

    public void Hide() => GameObject.SetActive(false);

    /// <summary>Starts a new cell list from <see cref="levelData"/> and takes its row and column counts.</summary>
    public void LoadPuzzle() => records.ReadLevel();

    public void Shuffle() => letters.Deal();

    public bool CheckTrue() => letters.HoldsLevelLetters();

    public void SaveData() => letters.Save();

    public void LoadData() => letters.Restore(levelData?.name);

    public void StopPlaying() => isplaying = false;

    private void PlaySound(SpecialData.Sound.Sfx sound)
    {
        if (SoundController.Instance is { } player)
        {
            player.Play(sound);
        }
        else
        {
            Log.Warning($"There is no sound controller in the scene: {sound} is not played.");
        }
    }
}
