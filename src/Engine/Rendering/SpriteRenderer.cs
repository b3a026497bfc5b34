using System.Numerics;
using Arrowswap.Engine.Scenes;

namespace Arrowswap.Engine.Rendering;

/// <summary>A sprite drawn in the world through the main camera, centred on its object.</summary>
public sealed class SpriteRenderer : Behaviour
{
    private int sortingOrder;

    public Sprite? Sprite { get; set; }

    public Color Color { get; set; } = Color.White;

    /// <summary>Size in world units before the object's scale.</summary>
    public Vector2 Size { get; set; } = Vector2.One;

    /// <summary>Higher orders draw over lower ones; equal orders keep hierarchy order.</summary>
    public int SortingOrder
    {
        get => sortingOrder;
        set
        {
            if (sortingOrder == value)
            {
                return;
            }

            sortingOrder = value;
            GameObject.Scene.StructureChanged();
        }
    }
}
