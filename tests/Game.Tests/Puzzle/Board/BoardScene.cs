using System.Numerics;
using Arrowswap.Engine.Cameras;
using Arrowswap.Engine.Logging;
using Arrowswap.Engine.Scenes;
using Arrowswap.Game.Flow;
using Arrowswap.Game.Puzzle.Board;
using Arrowswap.Game.Puzzle.BoardCamera;
using Arrowswap.Game.Puzzle.Cells;
using Arrowswap.Game.Puzzle.Progression;
using Arrowswap.Game.Tests.Support;
using Arrowswap.Game.Tests.Toolkit.Sound;
using Arrowswap.Game.Toolkit.Sound;

namespace Arrowswap.Game.Tests.Puzzle.Board;

/// <summary>
/// A folder of level files played as the starter levels, in the given order, and the scene of the
/// board with its level manager and the state machine, as the game builds them.
/// </summary>
internal sealed class BoardScene : IDisposable
{
    /// <summary>Letters ب ا ب ا (the second row begins with a blank) and one clue: repeats, and many ways to deal them.</summary>
    public const string Repeats = """<p cols="3" rows="2"><a>ب</a><a>ا</a><a>ب</a><b/><a>ا</a><q1 q="آب" dir="left"/></p>""";

    /// <summary>Two different letters: half of all deals would solve it.</summary>
    public const string TwoLetters = """<p cols="3" rows="1"><q1 q="پدر" dir="left"/><a>ب</a><a>ا</a></p>""";

    /// <summary>Two cells of the same letter: every deal solves it.</summary>
    public const string SameLetters = """<p cols="3" rows="1"><q1 q="آب" dir="left"/><a>ا</a><a>ا</a></p>""";

    public const string SavedData = "SavedData" + BoardSetup.Name;

    public const string ResetCash = "ResetCash" + BoardSetup.Name;

    private readonly TempFolder folder = new();

    public BoardScene(params (string Name, string Xml)[] starterLevel)
    {
        foreach (var (name, xml) in starterLevel)
        {
            File.WriteAllText(folder.File(name), xml);
        }

        Config = new Config { starterLevel = [.. starterLevel.Select(level => level.Name)] };
    }

    public Config Config { get; }

    /// <summary>Whether the scene holds the game's sound controller.</summary>
    public bool Sound { get; init; }

    /// <summary>Whether the board is shown by the game's board camera on the main camera.</summary>
    public bool WithCamera { get; init; }

    public static GamePlay Board(GameHost host) => host.Engine.Scene.FindFirst<GamePlay>(includeInactive: true)!;

    public static List<PlaceController> LetterCells(GamePlay board) => [.. board.activePlace.Where(view => view.cell!.type == GamePlay.Type.a)];

    public static string[] Shown(GamePlay board) => [.. LetterCells(board).Select(view => view.nowchar)];

    public static string[] Answers(GamePlay board) => [.. LetterCells(board).Select(view => view.cell!.Letter)];

    /// <summary>The saved text the shown letters make, written out by hand: Persian letters as themselves.</summary>
    public static string SavedText(IEnumerable<string> letters) => "[" + string.Join(",", letters.Select(letter => $"\"{letter}\"")) + "]";

    public void Build(Scene scene)
    {
        if (Sound)
        {
            var data = SoundDataFile.Load(ShippedData.Folder, SoundScene.Clips, DebugLog.Silent);
            scene.CreateObject(nameof(SoundController)).AddBehaviour<SoundController>(c => c.Data = data);
        }

        var camera = WithCamera ? CameraSetup.Add(MainCamera(scene)) : null;
        var board = BoardSetup.Add(scene, camera);
        scene.CreateObject(nameof(LevelManager)).AddBehaviour<LevelManager>(m =>
        {
            m.config = Config;
            m.levelFolder = folder.Path;
            m.gamePlay = board;
        });
        scene.CreateObject(nameof(GameManager)).AddBehaviour<GameManager>();
    }

    public void Dispose() => folder.Dispose();

    /// <summary>The main camera where the game puts it: back from the board, looking at it.</summary>
    private static Camera MainCamera(Scene scene)
    {
        var camera = scene.CreateObject("Main Camera").AddBehaviour<Camera>();
        camera.GameObject.LocalPosition = new Vector3(0f, 0f, -10f);
        return camera;
    }
}
