using System.Numerics;
using Arrowswap.Engine.Scenes;
using Arrowswap.Game.Flow;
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

    static GamePlay() => ClassWideState.Register(static () => isplaying = false);

    /// <summary>True while a level is being played; input is ignored while it is false.</summary>
    public static bool isplaying { get; private set; }

    /// <summary>The reward of the level in play; none before the first load.</summary>
    public CurrencyNeeded? reward;

    public CurrencyNeeded swapFee { get; set; } = new();

    public ObjectPool<PlaceController> poolPlace = new();

    /// <summary>The views of the level in play, in the order of <see cref="table"/>.</summary>
    public List<PlaceController> activePlace = [];

    public int activePlaceCount;

    /// <summary>World position of the cell in row 0, column 0; set at each layout so the grid is centred on the origin.</summary>
    public Vector2 pivot;

    /// <summary>Step from one column to the next (x) and one row to the next (y), in world units (designer value).</summary>
    public Vector2 size = new(PlaceTemplate.DefaultSide, PlaceTemplate.DefaultSide);

    /// <summary>Frames the board and keeps its camera on it; none in a scene without them.</summary>
    public BoardPlacement? placement;

    /// <summary>Fresh deal rather than restore at the next load, over "ResetCash" + the board's name.</summary>
    public bool resetCash
    {
        get => Engine.Prefs.GetInt(ResetCashName, 1) == 1;
        set => Engine.Prefs.SetInt(ResetCashName, value ? 1 : 0);
    }

    private string ResetCashName => ResetCashKey + GameObject.Name;

    private string SavedDataName => SavedDataKey + GameObject.Name;

    protected override void OnCreate()
    {
        poolPlace.Init();
        hud = Engine.Scene.FindFirst<IBoardHud>(includeInactive: true);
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

        poolPlace.HideAll();
        activePlace.Clear();
        levelData = level;
        LoadPuzzle();
        LayOut();

        if (resetCash)
        {
            Shuffle();
        }
        else
        {
            LoadData();
        }

        if (!CheckTrue())
        {
            Shuffle();
        }

        SaveData();
        resetCash = false;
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

    public void StopPlaying() => isplaying = false;

    private void LayOut()
    {
        activePlaceCount = 0;
        pivot = BoardPlacement.CentredPivot(row, colum, size);
        var views = poolPlace.EmptyObjects(row * colum);
        for (var r = 0; r < row; r++)
        {
            for (var c = 0; c < colum; c++)
            {
                var view = views[activePlaceCount];
                activePlace.Add(view);
                var position = new Vector2(pivot.X + (size.X * c), pivot.Y + (size.Y * r));
                view.Init(table[(r * colum) + c], position);
                placement?.Widen(position);
                activePlaceCount++;
            }
        }

        placement?.Frame(pivot, row, colum, size);
    }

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
