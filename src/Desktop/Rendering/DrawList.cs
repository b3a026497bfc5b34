using System.Runtime.InteropServices;
using Arrowswap.Engine.Cameras;
using Arrowswap.Engine.Scenes;
using Arrowswap.Engine.UI;
using Image = Arrowswap.Engine.UI.Image;
using SpriteRenderer = Arrowswap.Engine.Rendering.SpriteRenderer;

namespace Arrowswap.Desktop.Rendering;

/// <summary>
/// What the renderer draws, in order: the world's sprites by sorting order, the world's elements, then
/// every canvas's elements; and the main camera the world is seen through. It is collected again only
/// when the scene's structure has changed, and a behaviour keeps its item, with what the item found in
/// the caches, from one collection to the next.
/// </summary>
/// <remarks>
/// Collecting indexes the scene's read-only lists: enumerating them through the interface would
/// allocate an enumerator per object.
/// </remarks>
internal sealed class DrawList
{
    // List.Sort is not stable: the collection index keeps hierarchy order among equal sorting orders.
    private static readonly Comparison<(SpriteRenderer Sprite, int Index)> BySortingOrder = static (a, b) =>
        a.Sprite.SortingOrder != b.Sprite.SortingOrder ? a.Sprite.SortingOrder.CompareTo(b.Sprite.SortingOrder) : a.Index.CompareTo(b.Index);

    private readonly UiDrawOrder uiOrder = new();
    private readonly List<(SpriteRenderer Sprite, int Index)> worldSprites = [];
    private readonly List<UiElement> worldElements = [];
    private readonly List<DrawItem> items = [];
    private Dictionary<Behaviour, DrawItem> itemsOf = [];
    private Dictionary<Behaviour, DrawItem> previousItemsOf = [];
    private Scene? collectedScene;
    private int collectedVersion;

    public Camera? Camera { get; private set; }

    public ReadOnlySpan<DrawItem> Items => CollectionsMarshal.AsSpan(items);

    /// <summary>Collects the scene's items again if its structure has changed since the last time.</summary>
    public void Refresh(Scene scene)
    {
        if (scene == collectedScene && scene.StructureVersion == collectedVersion)
        {
            return;
        }

        collectedScene = scene;
        collectedVersion = scene.StructureVersion;
        Camera = scene.FindFirst<Camera>();
        items.Clear();
        (previousItemsOf, itemsOf) = (itemsOf, previousItemsOf);
        if (Camera is not null)
        {
            CollectWorld(scene);
        }

        var elements = uiOrder.Collect(scene);
        for (var i = 0; i < elements.Count; i++)
        {
            Add(elements[i], inWorld: false);
        }

        previousItemsOf.Clear();
    }

    private static DrawItem? Create(Behaviour drawn) => drawn switch
    {
        SpriteRenderer sprite => new SpriteItem(sprite),
        Image image => new ImageItem(image),
        TextLabel label => new LabelItem(label),
        RawImage raw => new PictureItem(raw),
        _ => null,
    };

    private void Add(Behaviour drawn, bool inWorld)
    {
        if (!previousItemsOf.Remove(drawn, out var item))
        {
            item = Create(drawn);
            if (item is null)
            {
                return;
            }
        }

        item.InWorld = inWorld;
        itemsOf[drawn] = item;
        items.Add(item);
    }

    private void CollectWorld(Scene scene)
    {
        worldSprites.Clear();
        worldElements.Clear();
        var roots = scene.Roots;
        for (var i = 0; i < roots.Count; i++)
        {
            CollectWorld(roots[i]);
        }

        worldSprites.Sort(BySortingOrder);
        foreach (var (sprite, _) in worldSprites)
        {
            Add(sprite, inWorld: true);
        }

        foreach (var element in worldElements)
        {
            Add(element, inWorld: true);
        }
    }

    private void CollectWorld(GameObject target)
    {
        if (!target.ActiveInHierarchy || target.GetBehaviour<Canvas>() is { IsActiveAndEnabled: true })
        {
            return;
        }

        var behaviours = target.Behaviours;
        for (var i = 0; i < behaviours.Count; i++)
        {
            var behaviour = behaviours[i];
            if (!behaviour.IsActiveAndEnabled)
            {
                continue;
            }

            if (behaviour is SpriteRenderer sprite)
            {
                worldSprites.Add((sprite, worldSprites.Count));
            }
            else if (behaviour is UiElement element)
            {
                worldElements.Add(element);
            }
        }

        var children = target.Children;
        for (var i = 0; i < children.Count; i++)
        {
            CollectWorld(children[i]);
        }
    }
}
