using System.Numerics;
using Arrowswap.Engine.Animation;
using Arrowswap.Engine.Scenes;
using Arrowswap.Engine.UI;
using Arrowswap.Game.Economy.Amounts;
using Arrowswap.Game.Toolkit.Settings;

namespace Arrowswap.Game.Economy.Display;

/// <summary>
/// What a counter shows leaving it: the amount spent, with a minus sign, falling away from the counter
/// and fading while the counter counts down; it fades in its place while motion is reduced. It runs in
/// real time, as counters do.
/// </summary>
public sealed class SpendMark : Behaviour
{
    /// <summary>Seconds from the spend until the mark has faded.</summary>
    public float seconds = 0.9f;

    /// <summary>How far it falls, in its parent's units.</summary>
    public float fall = 60f;

    public TextLabel? amount_txt;

    public LookTween? tween;

    /// <summary>Shows <paramref name="spent"/> leaving the counter, from the start again when a mark still shows.</summary>
    public void Show(BigAmount spent)
    {
        if (amount_txt is not null)
        {
            amount_txt.Text = "−" + spent.FormatCashInt();
        }

        GameObject.SetActive(true);
        var drop = fall;
        tween?.Play(ReducedMotion.Still(t => new Look(new Vector2(0f, -drop * Ease.OutCubic(t)), 1f + (0.2f * Ease.Pulse(Math.Min(t / 0.3f, 1f))), 0f, t < 0.5f ? 1f : 2f * (1f - t))), seconds, useUnscaledTime: true);
    }

    protected override void OnFrame()
    {
        if (tween is not { IsPlaying: true })
        {
            GameObject.SetActive(false);
        }
    }
}
