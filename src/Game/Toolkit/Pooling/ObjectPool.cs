using System.Globalization;
using Arrowswap.Engine.Scenes;

namespace Arrowswap.Game.Toolkit.Pooling;

/// <summary>
/// Copies of one template under one parent: a stock made up front, and one more copy whenever every
/// copy is in use. The items' own active state is the only record of use; nothing is ever released.
/// </summary>
public sealed class ObjectPool<T>
    where T : Behaviour, ObjectPoolInterface
{
    public GameObject? parent;

    /// <summary>The item copies are made from; <see cref="Init"/> hides it, so copies start free.</summary>
    public T? template;

    public T[] Items = [];

    /// <summary>How many copies <see cref="Init"/> makes.</summary>
    public int lengthItems;

    public List<T> extraItem = [];

    private int lengthExtraItem;

    /// <summary>An empty pool for an owner to fill in and <see cref="Init"/>.</summary>
    public ObjectPool()
    {
    }

    /// <summary>Makes <paramref name="count"/> copies at once; the template is left as it is.</summary>
    public ObjectPool(T template, GameObject? parent, int count)
    {
        this.template = template;
        this.parent = parent;
        lengthItems = count;
        MakeStock();
    }

    /// <summary>A free item, the lowest first, stock before extras; a new copy when none is free.</summary>
    public T EmptyObject
    {
        get
        {
            for (var k = 0; k < lengthItems; k++)
            {
                if (!Items[k].GetState())
                {
                    return Items[k];
                }
            }

            for (var k = 0; k < lengthExtraItem; k++)
            {
                if (!extraItem[k].GetState())
                {
                    return extraItem[k];
                }
            }

            // A copy of the hidden template starts hidden; its name is the engine's own for a copy.
            var extra = CopyOfTemplate(name: null);
            extraItem.Add(extra);
            lengthExtraItem++;
            return extra;
        }
    }

    /// <summary>
    /// The items <paramref name="count"/> reads of <see cref="EmptyObject"/> in a row would hand to a caller
    /// that shows each before the next: the free ones, lowest first, stock before extras, then new copies.
    /// One pass over the pool, where each read would scan it from the start.
    /// </summary>
    public List<T> EmptyObjects(int count)
    {
        var free = new List<T>(count);
        for (var k = 0; k < lengthItems && free.Count < count; k++)
        {
            if (!Items[k].GetState())
            {
                free.Add(Items[k]);
            }
        }

        for (var k = 0; k < lengthExtraItem && free.Count < count; k++)
        {
            if (!extraItem[k].GetState())
            {
                free.Add(extraItem[k]);
            }
        }

        while (free.Count < count)
        {
            var extra = CopyOfTemplate(name: null);
            extraItem.Add(extra);
            lengthExtraItem++;
            free.Add(extra);
        }

        return free;
    }

    internal void Init()
    {
        Template.Hide();
        MakeStock();
        Template.Hide();
    }

    public void HideAll()
    {
        for (var k = Items.Length - 1; k >= 0; k--)
        {
            Items[k].Hide();
        }

        for (var k = extraItem.Count - 1; k >= 0; k--)
        {
            extraItem[k].Hide();
        }
    }

    /// <summary>Destroys every copy; the pool is not usable afterwards.</summary>
    internal void DestoryAll()
    {
        foreach (var item in Items)
        {
            item.GameObject.Scene.Destroy(item.GameObject);
        }

        for (var k = 0; k < lengthExtraItem; k++)
        {
            extraItem[k].GameObject.Scene.Destroy(extraItem[k].GameObject);
        }
    }

    private T Template => template ?? throw new InvalidOperationException($"An object pool of {typeof(T).Name} has no template.");

    private void MakeStock()
    {
        Items = new T[lengthItems];
        var baseName = Template.GameObject.Name;
        for (var k = 0; k < lengthItems; k++)
        {
            Items[k] = CopyOfTemplate(baseName + k.ToString(CultureInfo.InvariantCulture));
        }
    }

    private T CopyOfTemplate(string? name)
    {
        var source = Template.GameObject;
        var copy = source.Scene.Copy(source, parent, name);
        return copy.GetBehaviour<T>()
            ?? throw new InvalidOperationException($"The copy of '{source.Name}' has no {typeof(T).Name}.");
    }
}
