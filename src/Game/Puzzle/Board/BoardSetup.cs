using System.Numerics;
using Arrowswap.Engine.Rendering;
using Arrowswap.Engine.Scenes;
using Arrowswap.Game.Puzzle.BoardCamera;
using Arrowswap.Game.Puzzle.Cells;
using Arrowswap.Game.Toolkit.Pooling;
using Arrowswap.Game.Toolkit.UI;

namespace Arrowswap.Game.Puzzle.Board;

/// <summary>Puts the board into a scene being built, with its pool of cell views, before the state machine.</summary>
public static class BoardSetup
{
    /// <summary>The board's scene-object name, part of the keys its letters are saved under: never change it.</summary>
    public const string Name = nameof(GamePlay);

    /// <summary>Cell views made up front: a 5 × 5 board; a larger one makes the rest on its first load.</summary>
    public const int Stock = 25;

    private const float Side = PlaceTemplate.DefaultSide;

    /// <summary>Over every part of a cell but the clue arrows reaching in from its neighbours, which stay readable.</summary>
    private const int RingOrder = 5;

    /// <summary>The keyboard's ring: an outline a little larger than a cell, clear of its letter, hidden until a key is pressed.</summary>
    private static GameObject FocusRing(Scene scene, GameObject board)
    {
        var ring = scene.CreateObject("focus_ring", board);
        ring.AddBehaviour<SpriteRenderer>(s =>
        {
            s.Sprite = new Sprite(SpriteArt.FocusRing, 128, 128) { Fill = Color.White, Border = Palette.Button, BorderWidth = 14, CornerRadius = 24 };
            s.Size = new Vector2(Side * 1.12f);
            s.SortingOrder = RingOrder;
        });
        ring.SetActive(false);
        return ring;
    }

    /// <summary>Adds the board, framed and shown by <paramref name="camera"/> (none: a board that is neither bounded nor centred).</summary>
    /// <param name="freeArea">The part of the screen the board is shown in; the whole screen by default.</param>
    /// <param name="tutorialArea">The same while the tutorial's hints stand over it; <paramref name="freeArea"/> by default.</param>
    public static GamePlay Add(Scene scene, IBoardCamera? camera = null, RectF freeArea = default, RectF tutorialArea = default)
    {
        var root = scene.CreateObject(Name);
        var frame = BoardFrame.Build(scene, root);
        var template = PlaceTemplate.Build(scene, root, Side);
        var placement = root.AddBehaviour<BoardPlacement>(p =>
        {
            p.camera = camera;
            p.frame = frame;
            p.freeArea = freeArea;
            p.tutorialArea = tutorialArea;
        });
        return root.AddBehaviour<GamePlay>(board =>
        {
            board.poolPlace = new ObjectPool<PlaceController> { template = template, parent = root, lengthItems = Stock };
            board.placement = placement;
            board.celebration = root.AddBehaviour<BoardCelebration>();
            board.camera = camera;
            board.focusRing = FocusRing(scene, root);

            // Row 0 is the top row of a level file and the world's y points up, so rows step downwards.
            board.size = new Vector2(Side, -Side);
        });
    }
}
