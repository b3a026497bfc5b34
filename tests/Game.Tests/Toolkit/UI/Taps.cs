using System.Numerics;
using Arrowswap.Engine.UI;
using Arrowswap.Game.Tests.Support;

namespace Arrowswap.Game.Tests.Toolkit.UI;

internal static class Taps
{
    /// <summary>A press and its release within one frame, at a point of the logical screen.</summary>
    public static void Tap(GameHost host, Vector2 at)
    {
        host.Engine.Input.FeedPointer(at);
        host.Engine.Input.FeedButton(0, true);
        host.Engine.Input.FeedButton(0, false);
        host.Frames(1);
    }

    /// <summary>Taps the middle of an element as it stands on the screen.</summary>
    public static void Tap(GameHost host, UiElement element) => Tap(host, element.Bounds.Center);
}
