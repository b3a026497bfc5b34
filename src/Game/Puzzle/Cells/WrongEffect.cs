using Arrowswap.Engine.Animation;
using Arrowswap.Engine.Rendering;
using Arrowswap.Engine.Scenes;

namespace Arrowswap.Game.Puzzle.Cells;

/// <summary>
/// The wrong-letter effect: each time its object is activated, the cell shakes and a red flash fades
/// over it, once the letter the cell was just given has landed. Once played it rests out of sight
/// until the next activation.
/// </summary>
public sealed class WrongEffect : Behaviour
{
    /// <summary>The cell's parts that shake.</summary>
    public LookTween[] shaken = [];

    /// <summary>How far a shake swings, in world units.</summary>
    public float reach = 0.03f;

    public SpriteRenderer? flash;

    public LookTween? flashTween;

    /// <summary>Carries the cell's new letter in; the effect waits while it plays.</summary>
    public LookTween? arrival;

    private bool waiting;

    protected override void OnEnabled()
    {
        waiting = arrival is { IsPlaying: true };
        if (waiting)
        {
            if (flash is not null)
            {
                flash.Enabled = false;
            }

            return;
        }

        Play();
    }

    protected override void OnFrame()
    {
        if (waiting && arrival is not { IsPlaying: true })
        {
            waiting = false;
            Play();
        }
        else if (flash is { Enabled: true } && flashTween is not { IsPlaying: true })
        {
            flash.Enabled = false;
        }
    }

    protected override void OnDisabled()
    {
        waiting = false;
        foreach (var part in shaken)
        {
            part.Stop();
        }
    }

    private void Play()
    {
        var shake = CellMotions.Shake(reach);
        foreach (var part in shaken)
        {
            part.Play(shake, CellMotions.ShakeSeconds);
        }

        if (flash is not null)
        {
            flash.Enabled = true;
        }

        flashTween?.Play(CellMotions.Flash, CellMotions.FlashSeconds);
    }
}
