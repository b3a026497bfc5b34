using System.Numerics;
using Arrowswap.Engine.Scenes;
using Arrowswap.Engine.UI;

namespace Nardis.Tool.UI;

/// <summary>
/// Keeps the shown buttons of a row centred on the row, the first child rightmost as Persian reads, so
/// a lone button sits in the middle when its neighbour is hidden.
/// </summary>
public sealed class ButtonRow : Behaviour
{
    /// <summary>The gap between two neighbours, in the row's units.</summary>
    public float spacing = 40f;

    // Before drawing, after every show or hide of the frame.
    protected override void OnAfterFrame()
    {
        var children = GameObject.Children;
        var total = -spacing;
        for (var i = 0; i < children.Count; i++)
        {
            if (WidthOf(children[i]) is { } width)
            {
                total += width + spacing;
            }
        }

        var right = total / 2f;
        for (var i = 0; i < children.Count; i++)
        {
            if (WidthOf(children[i]) is { } width)
            {
                children[i].LocalPosition = new Vector3(right - (width / 2f), 0f, children[i].LocalPosition.Z);
                right -= width + spacing;
            }
        }
    }

    private static float? WidthOf(GameObject child) =>
        child.ActiveSelf && child.GetBehaviour<UiElement>() is { } element ? element.Size.X : null;
}
