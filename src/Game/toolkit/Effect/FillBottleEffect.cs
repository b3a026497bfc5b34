/*
 * Builds the burst as a small tree of objects: one effect object under the given parent, with a
 * flash and the pieces as its children. Build makes the sprites and passes each to Piece, which
 * gives it an object and a renderer. The ParticleBurst receives those objects, and the
 * EffectController returned to the caller receives the burst, so they are created in that order.
 */
using System.Globalization;
using System.Numerics;
using Arrowswap.Engine.Rendering;
using Arrowswap.Engine.Scenes;

namespace Nardis.Tool.Effect;

/// <summary>The look of the <see cref="SpecialData.Particle.FillBottle"/> burst: gold stars and bright dots around a soft flash, in world units.</summary>
internal static class FillBottleEffect
{
    private const int PieceCount = 14;

    // Over the board and its letters.
    private const int SortingOrder = 20;

    private static readonly Color Gold = Color.FromHex("#F2B705");
    private static readonly Color Highlight = Color.FromHex("#FFC857");
    /// <summary>
    /// Must stay below Highlight: static fields are initialised in textual order, and the array
    /// copies its value.
    /// </summary>
    private static readonly Color[] DotColours = [Color.FromHex("#2BB673"), Color.FromHex("#EE6C4D"), Color.FromHex("#3D5A80"), Highlight];

    public static EffectController Build(Scene scene, GameObject parent)
    {
        var effect = scene.CreateObject(nameof(SpecialData.Particle.FillBottle), parent);
        var flash = Piece(scene, effect, "flash", new Sprite(SpriteArt.Circle, 128, 128) { Fill = Highlight.WithAlpha(0.8f) }, 1.6f);
        var pieces = new GameObject[PieceCount];
        for (var i = 0; i < PieceCount; i++)
        {
            // Even pieces are stars, odd ones dots. Halving i steps through the colours one by
            // one: pieces 1, 3, 5, 7 take colours 0 to 3 and piece 9 starts again at 0.
            var sprite = i % 2 == 0
                ? new Sprite(SpriteArt.Star, 64, 64) { Fill = Gold }
                : new Sprite(SpriteArt.Circle, 48, 48) { Fill = DotColours[(i / 2) % DotColours.Length] };
            pieces[i] = Piece(scene, effect, "piece" + i.ToString(CultureInfo.InvariantCulture), sprite, i % 2 == 0 ? 0.42f : 0.26f);
        }

        var burst = effect.AddBehaviour<ParticleBurst>(b =>
        {
            b.pieces = pieces;
            b.flash = flash;
        });
        return effect.AddBehaviour<EffectController>(c => c.particle = burst);
    }

    private static GameObject Piece(Scene scene, GameObject effect, string name, Sprite sprite, float size)
    {
        var piece = scene.CreateObject(name, effect);
        piece.AddBehaviour<SpriteRenderer>(s =>
        {
            s.Sprite = sprite;
            s.Size = new Vector2(size, size);
            s.SortingOrder = SortingOrder;
        });
        return piece;
    }
}
