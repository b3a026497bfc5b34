using System.Numerics;
using Arrowswap.Engine.Rendering;
using Arrowswap.Engine.Scenes;
using Arrowswap.Engine.UI;
using Arrowswap.Game.Toolkit.UI;

namespace Arrowswap.Game.Puzzle.Tutorial;

/// <summary>The pointing hand as the tutorial draws it: white with an ink outline over a soft shadow, its fingertip on its object's position.</summary>
internal static class HandPicture
{
    // Where the fingertip lies in the hand art, from its left and bottom edges.
    private static readonly Vector2 Fingertip = new(0.385f, 0.96f);

    /// <summary>Adds the picture under <paramref name="parent"/>: <paramref name="size"/> in the parent's units, <paramref name="pixels"/> wide when drawn.</summary>
    public static void Build(GameObject parent, float size, int pixels)
    {
        var drop = new Vector2(0.05f, -0.06f) * size;
        Image(parent, "shadow_img", drop, size, new Sprite(SpriteArt.Hand, pixels, pixels) { Fill = Palette.Shadow });
        Image(parent, "hand_img", Vector2.Zero, size, new Sprite(SpriteArt.Hand, pixels, pixels)
        {
            Fill = Color.White,
            Border = Palette.Ink,
            BorderWidth = pixels / 40f,
        });
    }

    private static void Image(GameObject parent, string name, Vector2 at, float size, Sprite sprite)
    {
        var child = parent.Scene.CreateObject(name, parent);
        child.LocalPosition = new Vector3(at, 0f);
        child.AddBehaviour<Image>(i =>
        {
            i.Size = new Vector2(size, size);
            i.Pivot = Fingertip;
            i.Sprite = sprite;
            i.RaycastTarget = false;
        });
    }
}
