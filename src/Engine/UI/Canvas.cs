using Arrowswap.Engine.Scenes;

namespace Arrowswap.Engine.UI;

/// <summary>
/// The root of screen-space interface: elements under a canvas are laid out in logical screen units
/// and drawn over the world, canvas by canvas in sort order, each in hierarchy order.
/// </summary>
public sealed class Canvas : Behaviour
{
    private int sortOrder;

    public int SortOrder
    {
        get => sortOrder;
        set
        {
            if (sortOrder == value)
            {
                return;
            }

            sortOrder = value;
            GameObject.Scene.StructureChanged();
        }
    }
}
