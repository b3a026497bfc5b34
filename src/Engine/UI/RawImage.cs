using Arrowswap.Engine.Rendering;

namespace Arrowswap.Engine.UI;

/// <summary>A picture that came from outside the game, such as a download, stretched over the element.</summary>
public sealed class RawImage : UiElement
{
    private Picture? picture;

    public Picture? Picture
    {
        get => picture;
        set => SetDrawn(ref picture, value);
    }
}
