/*
 * Checks ObjectPool, which hands out hidden copies of a template from a fixed stock, Items, and
 * from extraItem, a list that grows on demand. An item counts as used while it is shown, and
 * reading EmptyObject does not show it, so the caller claims an item by calling Show. MakePool
 * sets the fields and calls Init, while the last test fills a pool through the constructor.
 * PooledItem ties the used state to its object's active flag.
 */
using Arrowswap.Engine.Scenes;
using Arrowswap.Game.Tests.Support;
using Arrowswap.Game.Toolkit.Pooling;

namespace Arrowswap.Game.Tests.Toolkit.Pooling;

public class ObjectPoolTests
{
    [Fact]
    public void Init_hides_the_template_and_makes_hidden_copies_named_after_it()
    {
        using var host = new GameHost(_ => { });
        var (pool, container) = MakePool(host.Engine.Scene, stock: 3);

        Assert.False(pool.template!.GameObject.ActiveSelf);
        Assert.Equal(["Cell0", "Cell1", "Cell2"], pool.Items.Select(item => item.GameObject.Name));
        Assert.All(pool.Items, item => Assert.False(item.GetState()));
        Assert.All(pool.Items, item => Assert.Same(container, item.GameObject.Parent));
        // The template stands outside the container, so its children are the three copies alone.
        Assert.Equal(3, container.Children.Count);
    }

    [Fact]
    public void The_lowest_free_item_wins_and_the_pool_grows_by_one_only_when_all_are_used()
    {
        using var host = new GameHost(_ => { });
        var (pool, container) = MakePool(host.Engine.Scene, stock: 3);
        pool.Items[0].Show();
        pool.Items[2].Show();
        Assert.Same(pool.Items[1], pool.EmptyObject);

        pool.Items[1].Show();
        // With nothing free, reading this property has a side effect: it makes a copy, adds it to
        // extraItem and returns it. The copy carries the template's name without a number.
        var fourth = pool.EmptyObject;
        Assert.DoesNotContain(fourth, pool.Items);
        Assert.Equal([fourth], pool.extraItem);
        Assert.False(fourth.GetState());
        Assert.Equal("Cell", fourth.GameObject.Name);
        Assert.Same(container, fourth.GameObject.Parent);

        // Left hidden, the extra copy is the answer again; once shown, the next miss makes a fifth.
        Assert.Same(fourth, pool.EmptyObject);
        fourth.Show();
        var fifth = pool.EmptyObject;
        Assert.Equal([fourth, fifth], pool.extraItem);

        fifth.Show();
        // Hides stock and extra items alike, and the search then starts again from the first stock
        // item.
        pool.HideAll();
        Assert.Same(pool.Items[0], pool.EmptyObject);
        Assert.All(pool.extraItem, item => Assert.False(item.GetState()));
    }

    [Fact]
    public void Taking_several_at_once_hands_out_what_reads_one_by_one_would_to_a_caller_showing_each()
    {
        using var host = new GameHost(_ => { });
        var (oneByOne, _) = MakePool(host.Engine.Scene, stock: 4);
        var (atOnce, _) = MakePool(host.Engine.Scene, stock: 4);
        // Both pools go through the same steps, so their answers can be compared by place.
        // Afterwards stock items 1 and 3 and the one extra copy are free.
        foreach (var pool in new[] { oneByOne, atOnce })
        {
            // Items 0 and 2 in use, and one extra copy made and freed again.
            pool.Items[0].Show();
            pool.Items[2].Show();
            pool.Items[1].Show();
            pool.Items[3].Show();
            // All four stock items are shown at this point, which is what forces the extra copy.
            pool.EmptyObject.Show();
            pool.Items[1].Hide();
            pool.Items[3].Hide();
            pool.extraItem[0].Hide();
        }

        var expected = new List<int>();
        for (var i = 0; i < 5; i++)
        {
            var item = oneByOne.EmptyObject;
            // Showing the item inside the loop is essential; without it each read would return
            // item 1 again.
            item.Show();
            expected.Add(IndexIn(oneByOne, item));
        }

        // Nothing is shown between the picks here, so the call itself must avoid giving out an
        // item twice.
        var taken = atOnce.EmptyObjects(5);

        // Places 1 and 3 are free stock, 4 is the freed extra copy (stock length 4 plus extra
        // index 0), and 5 and 6 are made new. That leaves three extras in all.
        Assert.Equal([1, 3, 4, 5, 6], expected);
        Assert.Equal(expected, taken.Select(item => IndexIn(atOnce, item)));
        Assert.Equal(3, atOnce.extraItem.Count);
        Assert.All(taken, item => Assert.False(item.GetState()));
    }

    [Fact]
    public void A_pool_with_no_stock_makes_every_item_on_demand_and_reuses_them_after_HideAll()
    {
        using var host = new GameHost(_ => { });
        var (pool, _) = MakePool(host.Engine.Scene, stock: 0);

        var first = pool.EmptyObject;
        // Must come before the next read, which would otherwise return the same hidden item.
        first.Show();
        var second = pool.EmptyObject;
        second.Show();
        Assert.NotSame(first, second);

        pool.HideAll();
        Assert.Same(first, pool.EmptyObject);
        Assert.Equal(2, pool.extraItem.Count);
    }

    [Fact]
    public void The_filling_constructor_makes_the_stock_at_once_and_leaves_the_template_shown()
    {
        using var host = new GameHost(_ => { });
        var scene = host.Engine.Scene;
        var template = scene.CreateObject("Place").AddBehaviour<PooledItem>();
        var container = scene.CreateObject("places");

        // No Init follows, as the constructor makes the copies. Unlike after Init, template and
        // copies are shown, so the copies count as used until they are hidden.
        var pool = new ObjectPool<PooledItem>(template, container, 2);

        Assert.True(template.GetState());
        Assert.Equal(["Place0", "Place1"], pool.Items.Select(item => item.GameObject.Name));
        Assert.All(pool.Items, item => Assert.True(item.GetState()));
        Assert.Equal(2, pool.lengthItems);
    }

    /// <summary>The item's place in the pool: its stock index, or the stock's length plus its extra index.</summary>
    private static int IndexIn(ObjectPool<PooledItem> pool, PooledItem item) =>
        Array.IndexOf(pool.Items, item) is >= 0 and var stock ? stock : pool.Items.Length + pool.extraItem.IndexOf(item);

    /// <summary>
    /// Init reads the parent, template and stock size, so all three are set before the call. The
    /// template is created at the scene's top level, not under the container.
    /// </summary>
    private static (ObjectPool<PooledItem> Pool, GameObject Container) MakePool(Scene scene, int stock)
    {
        var container = scene.CreateObject("board");
        var pool = new ObjectPool<PooledItem>
        {
            parent = container,
            template = scene.CreateObject("Cell").AddBehaviour<PooledItem>(),
            lengthItems = stock,
        };
        pool.Init();
        return (pool, container);
    }

    private sealed class PooledItem : Behaviour, ObjectPoolInterface
    {
        /// <summary>
        /// ActiveSelf is the object's own flag, so a hidden parent does not make an item look free.
        /// </summary>
        public bool GetState() => GameObject.ActiveSelf;

        public void Hide() => GameObject.SetActive(false);

        public void Show() => GameObject.SetActive(true);
    }
}
