using Arrowswap.Engine.Rendering;

namespace Arrowswap.Engine.UI;

/// <summary>A picture that came from outside the game, such as a download, stretched over the element.</summary>
public sealed class RawImage : UiElement
{
    public Picture? Picture { get; set; }
}
