using System.Numerics;
using Arrowswap.Engine.Scenes;

namespace Arrowswap.Engine.Rendering;

/// <summary>A sprite drawn in the world through the main camera, centred on its object.</summary>
public sealed class SpriteRenderer : Behaviour
{
    private Sprite? sprite;
    private Color color = Color.White;
    private Vector2 size = Vector2.One;
    private int sortingOrder;

    public Sprite? Sprite
    {
        get => sprite;
        set => SetDrawn(ref sprite, value);
    }

    public Color Color
    {
        get => color;
        set => SetDrawn(ref color, value);
    }

    /// <summary>Size in world units before the object's scale.</summary>
    public Vector2 Size
    {
        get => size;
        set => SetDrawn(ref size, value);
    }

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
