/*
 * Checks how amounts appear on screen, in a pooled row of items and in a single shop view. The
 * scenes come from the store test scene, because an amount gets its icon by looking its currency
 * up in the store. Group builds a row with its item template and pool settings, Init must run
 * before anything is shown, and Shown reads back the items in use.
 */
using Arrowswap.Engine.Rendering;
using Arrowswap.Engine.Scenes;
using Arrowswap.Engine.UI;
using Arrowswap.Game.Economy.Amounts;
using Arrowswap.Game.Economy.Currency;
using Arrowswap.Game.Economy.Display;
using Arrowswap.Game.Tests.Support;
using Arrowswap.Game.Toolkit;
using Arrowswap.Game.Toolkit.UI;
using static Arrowswap.Game.Tests.Economy.Currency.StoreScene;

namespace Arrowswap.Game.Tests.Economy.Display;

public class AmountViewTests
{
    private static readonly CurrencyManager.CurrencyNeeded NoCoins = new(SpecialData.NameCurrency.Coin, BigAmount.Zero);

    [Fact]
    public void A_group_shows_the_listed_amounts_that_are_not_zero_and_a_single_amount_even_when_it_is_zero()
    {
        CurrencyGroupShower group = null!;
        using var host = new GameHost(With(scene => group = Group(scene)));
        group.Init();

        // The zero coins are skipped, and the other two keep their order.
        group.Show([NoCoins, new CurrencyManager.CurrencyNeeded(Hearts, new BigAmount(2)), new CurrencyManager.CurrencyNeeded(SpecialData.NameCurrency.Coin, new BigAmount(12_500))]);
        // Shown returns a finished list, which matters because the next Show reuses the same items
        // and would change a lazy query's result.
        var listed = Shown(group);
        // A single amount is shown even at zero, and it replaces the two listed before it.
        group.Show(NoCoins);
        var single = Shown(group);

        Assert.Equal([("2", SpriteArt.Heart), ("12.5K", SpriteArt.Coin)], listed);
        Assert.Equal([("0", SpriteArt.Coin)], single);
    }

    [Fact]
    public void A_text_in_place_of_an_amount_hides_the_icon_and_leaves_the_view_as_it_was()
    {
        CurrencyGroupShower group = null!;
        using var host = new GameHost(With(scene => group = Group(scene)));
        group.Init();
        var item = group.pool.EmptyObject;

        item.Show("رایگان");

        // Text alone does not mark the item as in use, so GetState stays false; the overload with
        // a sprite below turns on both the state and the icon.
        Assert.False(item.GetState());
        Assert.Equal("رایگان", item.count_Txt!.Text);
        Assert.False(item.icon_img!.Enabled);
        item.Show("عنوان", new Sprite(SpriteArt.Star, 64, 64));
        Assert.True(item.GetState() && item.icon_img.Enabled);
        Assert.Equal(SpriteArt.Star, item.icon_img.Sprite?.Art);
    }

    [Theory]
    [InlineData(true, "12.5K")]
    [InlineData(false, "12,500")]
    public void A_shop_view_shows_its_amount_short_or_in_full(bool formatcash, string expected)
    {
        ItemSubShowerShop view = null!;
        using var host = new GameHost(With(scene =>
        {
            var holder = scene.CreateObject("price");
            // The holder starts inactive, so the later check on ActiveSelf proves that Init itself
            // switches the view on.
            holder.SetActive(false);
            view = holder.AddBehaviour<ItemSubShowerShop>(v =>
            {
                v.formatcash = formatcash;
                v.icon_img = holder.AddBehaviour<Image>();
                v.count_txt = holder.AddBehaviour<TextLabel>();
            });
        }));

        view.Init(new CurrencyManager.CurrencyNeeded(SpecialData.NameCurrency.Coin, new BigAmount(12_500)));

        Assert.True(view.GameObject.ActiveSelf);
        Assert.Equal((expected, SpriteArt.Coin), (view.count_txt!.Text, view.icon_img!.Sprite?.Art));
    }

    /// <summary>
    /// The icon sits on the template and the count on a child of it, so both are created before the
    /// item that refers to them. The pool is configured in the AddBehaviour callback, ahead of the
    /// Init call in each test.
    /// </summary>
    private static CurrencyGroupShower Group(Scene scene)
    {
        var row = scene.CreateObject("row");
        var template = scene.CreateObject("item", row);
        var icon = template.AddBehaviour<Image>();
        var count = scene.CreateObject("count", template).AddBehaviour<TextLabel>();
        var item = template.AddBehaviour<CurrencyGroupShower_Item>(i =>
        {
            i.icon_img = icon;
            i.count_Txt = count;
        });
        return row.AddBehaviour<CurrencyGroupShower>(g =>
        {
            g.pool.template = item;
            g.pool.parent = row;
            g.pool.lengthItems = 2;
        });
    }

    /// <summary>
    /// Extra items are read after the regular ones, so amounts beyond the pool's two items would
    /// still be seen. Items not in use are left out by their state, as they may hold text from an
    /// earlier Show.
    /// </summary>
    private static List<(string Text, string? Art)> Shown(CurrencyGroupShower group) =>
        [.. group.pool.Items.Concat(group.pool.extraItem).Where(i => i.GetState()).Select(i => (i.count_Txt!.Text, i.icon_img!.Sprite?.Art))];
}
