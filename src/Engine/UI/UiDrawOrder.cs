using Arrowswap.Engine.Scenes;

namespace Arrowswap.Engine.UI;

/// <summary>Lists the visible screen-space elements in the order they are drawn (last on top).</summary>
/// <remarks>
/// The list is kept until the scene's structure changes. Walking it indexes the read-only lists:
/// enumerating them through the interface would allocate an enumerator per object.
/// </remarks>
public sealed class UiDrawOrder
{
    private readonly List<Canvas> canvases = [];
    private readonly List<UiElement> elements = [];
    private Scene? collectedScene;
    private int collectedVersion;

    public IReadOnlyList<UiElement> Collect(Scene scene)
    {
        if (scene == collectedScene && scene.StructureVersion == collectedVersion)
        {
            return elements;
        }

        collectedScene = scene;
        collectedVersion = scene.StructureVersion;
        canvases.Clear();
        elements.Clear();
        var roots = scene.Roots;
        for (var i = 0; i < roots.Count; i++)
        {
            FindCanvases(roots[i]);
        }

        // Stable by sort order: equal canvases keep hierarchy order.
        for (var i = 1; i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            var j = i - 1;
            while (j >= 0 && canvases[j].SortOrder > canvas.SortOrder)
            {
                canvases[j + 1] = canvases[j];
                j--;
            }

            canvases[j + 1] = canvas;
        }

        foreach (var canvas in canvases)
        {
            AddElements(canvas.GameObject, canvas);
        }

        return elements;
    }

    private void FindCanvases(GameObject target)
    {
        if (!target.ActiveInHierarchy)
        {
            return;
        }

        if (target.GetBehaviour<Canvas>() is { IsActiveAndEnabled: true } canvas)
        {
            canvases.Add(canvas);
        }

        var children = target.Children;
        for (var i = 0; i < children.Count; i++)
        {
            FindCanvases(children[i]);
        }
    }

    private void AddElements(GameObject target, Canvas canvas)
    {
        if (!target.ActiveInHierarchy)
        {
            return;
        }

        if (target != canvas.GameObject && target.GetBehaviour<Canvas>() is not null)
        {
            // A nested canvas was listed on its own.
            return;
        }

        var behaviours = target.Behaviours;
        for (var i = 0; i < behaviours.Count; i++)
        {
            if (behaviours[i] is UiElement { IsActiveAndEnabled: true } element)
            {
                elements.Add(element);
            }
        }

        var children = target.Children;
        for (var i = 0; i < children.Count; i++)
        {
            AddElements(children[i], canvas);
        }
    }
}
