/*
 * Places one world sprite as an atlas quad, combining its object's transform with the object's
 * look. An absent sprite counts as placed but hidden; one missing from the atlas returns false, so
 * ScenePlacement retries it.
 */
using System.Numerics;
using Arrowswap.Engine.Rendering;

namespace Arrowswap.Desktop.Rendering;

/// <summary>A sprite renderer: its sprite drawn in the world, centred on its object.</summary>
internal sealed class SpriteItem(SpriteRenderer renderer) : DrawItem
{
    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private SpriteLookup lookup;

    public override bool Place(DrawContext context)
    {
        if (renderer.Sprite is not { } sprite)
        {
            Shown = false;
            return true;
        }

        if (!context.TryFindSprite(ref lookup, sprite, out var region))
        {
            return false;
        }

        var o = renderer.GameObject;
        var look = o.Look;
        var scale = o.LossyScale * look.Scale;
        // Both scales multiply: size 2 by 1, object scale 1.5 and look scale 2 give 6 by 3. The
        // look's offset is added unscaled.
        var size = renderer.Size * new Vector2(scale.X, scale.Y);
        var position = o.Position + new Vector3(look.Offset, 0f);
        var rect = context.WorldRect(position, size, Centre);
        Quad = AtlasQuad(region, rect, Centre, o.Rotation + look.Rotation, DrawContext.ToRaylib(renderer.Color.WithAlpha(look.Alpha)));
        Shown = true;
        return true;
    }
}
