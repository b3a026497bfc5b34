using System.Numerics;

namespace Arrowswap.Engine.UI;

/// <summary>A press press or release on the interface, in screen units.</summary>
public readonly record struct PointerEvent(Vector2 Position, int Button);

/// <summary>Told when the press goes down on its element or one of its children.</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEvent press);
}

/// <summary>Told when the press that went down on it is released, wherever that is.</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(PointerEvent press);
}

/// <summary>Told when the press goes down and up again on it.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEvent press);
}
