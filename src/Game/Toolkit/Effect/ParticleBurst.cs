using System.Numerics;
using Arrowswap.Engine.Animation;
using Arrowswap.Engine.Scenes;
using Arrowswap.Game.Toolkit.Settings;

namespace Arrowswap.Game.Toolkit.Effect;

/// <summary>
/// A burst drawn as tweens of its pieces' looks: each piece flies out from the centre, pops and fades
/// as it slows and drops a little, while an optional flash swells and fades behind them. Runs in game
/// time; between bursts every piece is invisible. While motion is reduced it plays unseen, for as long.
/// </summary>
public sealed class ParticleBurst : Behaviour
{
    private const float PopPart = 0.18f;
    private const float FadeFrom = 0.6f;
    private const float FlashPart = 0.45f;
    private const float GoldenAngle = 2.3999632f;

    public float duration = 0.9f;

    /// <summary>How far the furthest piece travels, in its parent's units.</summary>
    public float distance = 1.6f;

    /// <summary>How far from the centre the pieces start, in the same units: a ring rather than a burst from a point.</summary>
    public float start;

    public GameObject[] pieces = [];

    /// <summary>Drawn under the pieces; swells from the centre and fades in the first part of the burst.</summary>
    public GameObject? flash;

    private float elapsed;
    private float turn;
    private bool playing;

    public bool IsPlaying => playing;

    /// <summary>
    /// Starts the burst over, its pieces spread from a turn a golden angle past the last one's: bursts
    /// look different without drawing on the game's random source, whose draws deal the letters.
    /// </summary>
    public void Play()
    {
        turn = (turn + GoldenAngle) % MathF.Tau;
        elapsed = 0f;
        playing = true;
        Pose(0f);
    }

    protected override void OnCreate() => Rest();

    protected override void OnFrame()
    {
        if (!playing)
        {
            return;
        }

        elapsed += Time.DeltaTime;
        if (elapsed >= duration)
        {
            playing = false;
            Rest();
            return;
        }

        Pose(elapsed / duration);
    }

    protected override void OnDisabled()
    {
        playing = false;
        Rest();
    }

    private void Pose(float t)
    {
        if (!ReducedMotion.Particles)
        {
            Rest();
            return;
        }

        var sector = MathF.Tau / Math.Max(pieces.Length, 1);
        for (var i = 0; i < pieces.Length; i++)
        {
            var angle = turn + (i * sector) + ((Scatter(i) - 0.5f) * sector * 0.6f);
            var reach = distance * (0.55f + (0.45f * Scatter(i + 31)));
            var drop = 0.3f * distance * t * t;
            var offset = (new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * (start + (reach * Ease.OutCubic(t)))) - new Vector2(0f, drop);
            var scale = t < PopPart ? 0.3f + (0.9f * Ease.OutBack(t / PopPart)) : 1.2f - (0.6f * (t - PopPart) / (1f - PopPart));
            var spin = (Scatter(i + 7) - 0.5f) * 540f * t;
            var alpha = t < FadeFrom ? 1f : 1f - ((t - FadeFrom) / (1f - FadeFrom));
            pieces[i].Look = new Look(offset, scale, spin, alpha);
        }

        if (flash is not null)
        {
            var f = Math.Min(t / FlashPart, 1f);
            flash.Look = new Look(Vector2.Zero, 0.3f + (1.2f * Ease.OutCubic(f)), 0f, 0.7f * (1f - f));
        }
    }

    private void Rest()
    {
        var hidden = Look.Identity with { Alpha = 0f };
        foreach (var piece in pieces)
        {
            piece.Look = hidden;
        }

        if (flash is not null)
        {
            flash.Look = hidden;
        }
    }

    // The same spread for a piece in every burst; only the turn of the whole burst changes.
    private static float Scatter(int index)
    {
        var x = MathF.Sin((index * 12.9898f) + 78.233f) * 43758.547f;
        return x - MathF.Floor(x);
    }
}
