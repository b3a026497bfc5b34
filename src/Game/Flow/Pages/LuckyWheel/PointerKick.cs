using Arrowswap.Engine.Scenes;
using Arrowswap.Game.Toolkit.Settings;

namespace Arrowswap.Game.Flow.Pages.LuckyWheel;

/// <summary>The pointer's bump as a peg of the wheel passes it: a kick aside that springs back, in real time; none while motion is reduced.</summary>
public sealed class PointerKick : Behaviour
{
    private const float Seconds = 0.14f;
    private const float Degrees = 16f;

    private float since = Seconds;

    /// <summary>Starts the bump again from its full kick.</summary>
    public void Kick() => since = 0f;

    protected override void OnFrame()
    {
        since = Math.Min(Seconds, since + Time.UnscaledDeltaTime);
        var left = 1f - (since / Seconds);
        GameObject.LocalRotation = ReducedMotion.On ? 0f : Degrees * left * left;
    }
}
