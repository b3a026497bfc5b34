using System.Globalization;
using System.Numerics;
using Arrowswap.Engine.Rendering;
using Arrowswap.Engine.Scenes;
using Arrowswap.Game.Toolkit.UI;

namespace Arrowswap.Game.Toolkit.Effect;

/// <summary>
/// The look of the <see cref="SpecialData.Particle.FillBottle"/> burst: gold stars and bright dots around a
/// soft flash, in world units. Without its flash, smaller and quicker, it is also the sparkle round a cell.
/// </summary>
internal static class FillBottleEffect
{
    private const int PieceCount = 14;
    private const int SparklePieces = 8;

    // The effect pool's burst reaches this far, in world units: a cell and a half of the board each way.
    private const float Reach = 0.8f;

    // Over the board and its letters.
    private const int SortingOrder = 20;

    private static readonly Color Gold = Color.FromHex("#F2B705");
    private static readonly Color Highlight = Color.FromHex("#FFC857");
    private static readonly Color[] DotColours = [Color.FromHex("#2BB673"), Color.FromHex("#EE6C4D"), Color.FromHex("#3D5A80"), Highlight];

    public static EffectController Build(Scene scene, GameObject parent)
    {
        var effect = scene.CreateObject(nameof(SpecialData.Particle.FillBottle), parent);
        var flash = Piece(scene, effect, "flash", new Sprite(SpriteArt.Circle, 128, 128) { Fill = Highlight.WithAlpha(0.6f) }, Reach);
        var burst = Burst(scene, effect, PieceCount, Reach, Reach / 4f);
        burst.flash = flash;
        return effect.AddBehaviour<EffectController>(c => c.particle = burst);
    }

    /// <summary>A ring of small pieces that springs out from the edge of a square of <paramref name="side"/> world units and is gone in <paramref name="seconds"/>.</summary>
    public static EffectController BuildSparkle(Scene scene, GameObject parent, float side, float seconds)
    {
        var effect = scene.CreateObject("sparkle", parent);
        var burst = Burst(scene, effect, SparklePieces, side * 0.45f, side * 0.12f);
        burst.start = side * 0.4f;
        burst.duration = seconds;
        return effect.AddBehaviour<EffectController>(c =>
        {
            c.particle = burst;
            c.time = seconds;
        });
    }

    /// <param name="reach">How far the furthest piece flies.</param>
    /// <param name="star">The size of a star; a dot is a little smaller.</param>
    private static ParticleBurst Burst(Scene scene, GameObject effect, int pieceCount, float reach, float star)
    {
        var pieces = new GameObject[pieceCount];
        for (var i = 0; i < pieceCount; i++)
        {
            var sprite = i % 2 == 0
                ? new Sprite(SpriteArt.Star, 64, 64) { Fill = Gold }
                : new Sprite(SpriteArt.Circle, 48, 48) { Fill = DotColours[(i / 2) % DotColours.Length] };
            pieces[i] = Piece(scene, effect, "piece" + i.ToString(CultureInfo.InvariantCulture), sprite, i % 2 == 0 ? star : star * 0.6f);
        }

        return effect.AddBehaviour<ParticleBurst>(b =>
        {
            b.pieces = pieces;
            b.distance = reach;
        });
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
