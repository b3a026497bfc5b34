using System.Numerics;
using Arrowswap.Engine.Scenes;
using Arrowswap.Game.Flow;
using Arrowswap.Game.Flow.Registry;
using Arrowswap.Game.Puzzle.BoardCamera;
using Arrowswap.Game.Puzzle.Cells;
using Arrowswap.Game.Puzzle.Level;
using Arrowswap.Game.Puzzle.Progression;
using Arrowswap.Game.Toolkit;
using Arrowswap.Game.Toolkit.Pooling;
using CurrencyNeeded = Arrowswap.Game.Economy.Currency.CurrencyManager.CurrencyNeeded;

namespace Arrowswap.Game.Puzzle.Board;

/// <summary>
/// The board: lays out the cell views of a level from the pool, deals its letters, keeps the letters in
/// the preferences store after every change and raises the win when every letter cell holds its own.
/// The board is rebuilt at every entry into play; the saved letters carry the progress between loads.
/// </summary>
public sealed partial class GamePlay : Behaviour, IBoard, ILevelBoard
{
    public const string ResetCashKey = "ResetCash";

    public const string SavedDataKey = "SavedData";

    /// <summary>Beside "SavedData": the letters as the deal put them, the same JSON list, for par and its replay.</summary>
    public const string DealtLettersKey = "DealtLetters";

    /// <summary>Beside "SavedData": the player's swaps on the deal.</summary>
    public const string SwapsMadeKey = "SwapsMade";

    // Made with the board: they need no engine, and the scene builder sets the pool and the step on them.
    private readonly LevelRecords records = new();
    private readonly BoardGrid grid = new();
    private readonly BoardSelection selection = new();

    // Made at creation, from the engine's services and the scene values.
    private BoardSounds sounds = null!;
    private BoardTutorial tutorial = null!;
    private LetterStore letters = null!;
    private BoardEndCheck end = null!;
    private BoardPointer pointer = null!;
    private LetterSwap swap = null!;
    private CellFix fix = null!;
    private HintPowerUp hint = null!;
    private RandomFixPowerUp randomFix = null!;
    private SwapInput taps = null!;
    private BoardKeys keys = null!;
    private BoardPar par = null!;
    private BoardReplay replay = null!;

    static GamePlay() => ClassWideState.Register(static () => isplaying = false);

    /// <summary>True while a level is being played; input is ignored while it is false.</summary>
    public static bool isplaying { get; private set; }

    // Scene values: set while the scene is built and handed to the collaborators at the board's creation,
    // but for the camera, which a test may swap later and which is read at each use.

    /// <summary>Frames the board and keeps its camera on it; none in a scene without them.</summary>
    public BoardPlacement? placement;

    /// <summary>Plays over the solved board while the win page waits to come in.</summary>
    public BoardCelebration? celebration;

    /// <summary>The static tutorial hand, in the board's plane.</summary>
    public GameObject? handTutorial;

    /// <summary>The keyboard's ring over the cell it is on, in the board's plane.</summary>
    public GameObject? focusRing;

    /// <summary>The camera that shows the board; without one there is no drag and no glide.</summary>
    public IBoardCamera? camera;

    /// <summary>The HUD page, found at creation by what the board asks of it.</summary>
    public IBoardHud? hud { get; private set; }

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

    /// <summary>The reward of the level in play; none before the first load.</summary>
    public CurrencyNeeded? reward => end.Reward;

    /// <summary>The cell the tutorial hand points at; none until the first pick has been shown.</summary>
    public PlaceController? place => tutorial.Pointed;

    /// <summary>The saved letters, one per letter cell in board order.</summary>
    public List<char> savedCash => letters.Saved;

    /// <summary>The result of the last end check.</summary>
    public bool isEnd => end.IsEnd;

    /// <summary>Fresh deal rather than restore at the next load, over "ResetCash" + the board's name.</summary>
    public bool resetCash { get => letters.DealsAfresh; set => letters.DealsAfresh = value; }

    /// <summary>Builds <paramref name="level"/> from the pool, restores or deals its letters, saves them, and wins a board already solved.</summary>
    public void LoadLevel(PuzzleLevel level, CurrencyNeeded reward)
    {
        GameObject.SetActive(true);
        GameManager.gamePlay = this;
        randomFix.DropWaiting("the board was loaded again", config.pricePowerUp_01);
        end.Reward = reward;
        hint.Off();
        isplaying = true;

        records.Level = level;
        records.ReadLevel();
        grid.LayOut(records, placement);
        letters.PutOnBoard(level.name);
        par.Work(level.name);
        placement?.CentreCamera(activePlace.SelectMany(view => view.ShownClues), tutorial.InProgress);
        end.Check();
        selection.Clear();
        keys.Reset(colum);
        tutorial.Next(SpecialData.Tutorial.Starter);

        sounds.Play(SpecialData.Sound.Sfx.Start_Level);
        if (GameManager.rate is { } rate)
        {
            rate.Show();
        }
        else
        {
            Log.Warning("The rate slot is empty: the rate-us page does not count this level start.");
        }

        tutorial.ShowForLevel();
    }

    public void Hide() => GameObject.SetActive(false);

    public void StopPlaying() => isplaying = false;

    /// <summary>Starts a new cell list from <see cref="levelData"/> and takes its row and column counts.</summary>
    public void LoadPuzzle() => records.ReadLevel();

    public void Shuffle() => letters.Deal();

    public bool CheckTrue() => letters.HoldsLevelLetters();

    public void SaveData() => letters.Save();

    public void LoadData() => letters.Restore(levelData?.name);

    public void ChekEnd() => end.Check();

    public void Win() => end.Win();

    public void ChekToutorial(SpecialData.Tutorial step) => tutorial.PointHandFor(step);

    public void HideTutorialHand() => tutorial.HideStaticHand();

    protected override void OnCreate()
    {
        poolPlace.Init();
        hud = Engine.Scene.FindFirst<IBoardHud>(includeInactive: true);
        var views = grid.Views;
        sounds = new BoardSounds(Log);
        tutorial = new BoardTutorial(grid, handTutorial, Log);
        letters = new LetterStore(views, Engine.Prefs, Log, Random, GameObject.Name);
        par = new BoardPar(views, letters, Log);
        end = new BoardEndCheck(views, records, letters, par, tutorial, sounds, celebration, Engine.Prefs, Log, StopPlaying);
        pointer = new BoardPointer(Engine.Scene, Input, views);
        swap = new LetterSwap(hud);
        fix = new CellFix(views, swap, selection, end, Log);
        hint = new HintPowerUp(selection, fix, hud, Log);
        randomFix = new RandomFixPowerUp(views, fix, placement, Random, Log, StartRoutine);
        taps = new SwapInput(pointer, selection, swap, hint, tutorial, sounds, end, Log);
        keys = new BoardKeys(Engine.Scene, Input, views, selection, taps, tutorial, focusRing);
        replay = new BoardReplay(views, swap, par, StartRoutine);
    }

    protected override void OnFrame() => keys.Frame(colum, swapFee, placement, camera, routine => StartRoutine(routine));

    protected override void OnStart() => tutorial.Join();

    // Hiding the board stops its routines, power-up 1 fixes among them.
    protected override void OnDisabled() => randomFix.DropWaiting("the board was hidden", config.pricePowerUp_01);

    protected override void OnDestroyed() => tutorial.Leave();
}
