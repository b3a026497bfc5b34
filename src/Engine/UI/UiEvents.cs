using System.Numerics;
using Arrowswap.Engine.Input;
using Arrowswap.Engine.Scenes;

namespace Arrowswap.Engine.UI;

/// <summary>
/// Routes the primary press to the interface once a frame: down to the topmost element hit (and up
/// its parents to the first that listens), up to the element that got the down, click when the
/// release lands on the same listener.
/// </summary>
public sealed class UiEvents
{
    private readonly UiDrawOrder drawOrder = new();
    private GameObject? downTarget;
    private GameObject? clickTarget;

    /// <summary>Whether the press is over an element that can be hit, as of this frame.</summary>
    public bool IsPointerOverUi { get; private set; }

    internal void Process(Scene scene, InputState input)
    {
        var position = input.PointerPosition;
        var hit = TopmostHit(scene, position);
        IsPointerOverUi = hit is not null;
        var press = new PointerEvent(position, 0);

        if (input.GetPointerButtonDown(0))
        {
            downTarget = FindHandler<IPointerDownHandler>(hit);
            clickTarget = FindHandler<IPointerClickHandler>(hit);
            Send<IPointerDownHandler>(downTarget, press, static (h, p) => h.OnPointerDown(p));
        }

        if (input.GetPointerButtonUp(0))
        {
            var upTarget = FindHandler<IPointerUpHandler>(downTarget);
            Send<IPointerUpHandler>(upTarget, press, static (h, p) => h.OnPointerUp(p));
            if (clickTarget is not null && FindHandler<IPointerClickHandler>(hit) == clickTarget)
            {
                Send<IPointerClickHandler>(clickTarget, press, static (h, p) => h.OnPointerClick(p));
            }

            downTarget = null;
            clickTarget = null;
        }
    }

    /// <summary>The element a press at <paramref name="position"/> would reach first, as of now: what a person sees on top there.</summary>
    public GameObject? TopmostHit(Scene scene, Vector2 position)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var elements = drawOrder.Collect(scene);
        for (var i = elements.Count - 1; i >= 0; i--)
        {
            var element = elements[i];
            if (element.RaycastTarget && element.Bounds.Contains(position))
            {
                return element.GameObject;
            }
        }

        return null;
    }

    private static GameObject? FindHandler<T>(GameObject? from)
        where T : class
    {
        for (var o = from; o is not null; o = o.Parent)
        {
            foreach (var behaviour in o.Behaviours)
            {
                if (behaviour is T && behaviour.IsActiveAndEnabled)
                {
                    return o;
                }
            }
        }

        return null;
    }

    // The press is passed along rather than captured: a capture would allocate on every frame, pressed or not.
    private static void Send<T>(GameObject? target, PointerEvent press, Action<T, PointerEvent> send)
        where T : class
    {
        if (target is null)
        {
            return;
        }

        foreach (var behaviour in target.Behaviours.ToArray())
        {
            if (behaviour is T handler && behaviour.IsActiveAndEnabled)
            {
                try
                {
                    send(handler, press);
                }
                catch (Exception error)
                {
                    behaviour.Engine.Log.Error($"{typeof(T).Name} on '{target.Name}' failed: {error}");
                }
            }
        }
    }
}
