using System.Numerics;
using Arrowswap.Engine.Rendering;
using Arrowswap.Engine.Scenes;
using Arrowswap.Game.Toolkit.UI;

namespace Arrowswap.Game.Puzzle.Board;

/// <summary>
/// The card the board sits in, behind the cells: a white card on a soft shadow, and an ink rule under
/// the grid that shows between the cells as the grid lines and round them as the frame. Sized to each level.
/// </summary>
public sealed class BoardFrame : Behaviour
{
    // Behind the cell faces (order 0) and every mark drawn over them.
    private const int ShadowOrder = -3;
    private const int CardOrder = -2;
    private const int RuleOrder = -1;

    // Enough for the card's edges to stay crisp where it is shown largest; capped so a 20 × 20 board
    // does not fill the shared atlas.
    private const float PixelsPerUnit = 256f;
    private const int MaxPixels = 512;

    /// <summary>Card beyond the grid on each side, in world units.</summary>
    public float padding = 0.15f;

    /// <summary>Width of the frame's rule round the grid, in world units.</summary>
    public float rule = 0.03f;

    public float cardCorner = 0.12f;

    public Vector2 shadowOffset = new(0f, -0.05f);

    public SpriteRenderer? shadow;

    public SpriteRenderer? card;

    public SpriteRenderer? grid;

    /// <summary>The world size of the card of the level last fitted.</summary>
    public Vector2 CardSize { get; private set; }

    /// <summary>Builds the frame's parts under <paramref name="parent"/>, empty until the first fit.</summary>
    public static BoardFrame Build(Scene scene, GameObject parent)
    {
        var root = scene.CreateObject("frame", parent);
        var frame = root.AddBehaviour<BoardFrame>();
        frame.shadow = Part(scene, root, "shadow", ShadowOrder, Palette.Shadow);
        frame.card = Part(scene, root, "card", CardOrder, Color.White);
        frame.grid = Part(scene, root, "rule", RuleOrder, Color.White);
        return frame;
    }

    /// <summary>Sizes the frame to a grid of <paramref name="gridSize"/> world units centred on <paramref name="centre"/>.</summary>
    public void Fit(Vector2 centre, Vector2 gridSize)
    {
        GameObject.LocalPosition = new Vector3(centre, 0f);
        CardSize = gridSize + new Vector2(2f * padding);
        var cardSprite = Rounded(CardSize, cardCorner, Palette.Card);
        Place(card, cardSprite, CardSize, Vector2.Zero);
        Place(shadow, cardSprite, CardSize, shadowOffset);
        var ruleSize = gridSize + new Vector2(2f * rule);
        Place(grid, Rounded(ruleSize, rule, Palette.Ink), ruleSize, Vector2.Zero);
    }

    // Drawn at the card's own proportions, so it is never stretched out of shape.
    private static Sprite Rounded(Vector2 size, float corner, Color fill)
    {
        var pixelsPerUnit = MathF.Min(PixelsPerUnit, MaxPixels / MathF.Max(size.X, size.Y));
        return new Sprite(SpriteArt.RoundedRect, Pixels(size.X * pixelsPerUnit), Pixels(size.Y * pixelsPerUnit))
        {
            Fill = fill,
            CornerRadius = corner * pixelsPerUnit,
        };
    }

    private static int Pixels(float length) => Math.Max(1, (int)MathF.Round(length));

    private static void Place(SpriteRenderer? part, Sprite sprite, Vector2 size, Vector2 offset)
    {
        if (part is null)
        {
            return;
        }

        part.Sprite = sprite;
        part.Size = size;
        part.GameObject.LocalPosition = new Vector3(offset, 0f);
    }

    private static SpriteRenderer Part(Scene scene, GameObject parent, string name, int order, Color tint) =>
        scene.CreateObject(name, parent).AddBehaviour<SpriteRenderer>(s =>
        {
            s.SortingOrder = order;
            s.Color = tint;
        });
}
