/*
 * Opens each page by name and examines the buttons it really shows. One theory presses them one
 * after another and fails if a press adds a warning or an error to the log; the other measures the
 * distances between them. Page supplies the way to open a page and the root object, and Shown
 * walks that root for active buttons. A last test covers the shop and hearts buttons, including a
 * game without a shop.
 */
using System.Numerics;
using Arrowswap.Engine.Scenes;
using Arrowswap.Game.Flow.Pages;
using Arrowswap.Game.Flow.Pages.Shop;
using Arrowswap.Game.Tests.Puzzle.Board;
using Arrowswap.Game.Toolkit.UI;
using static Arrowswap.Game.Flow.GameManager;

namespace Arrowswap.Game.Tests.Flow.Pages;

/// <summary>Every button a page shows leads somewhere; one whose page the game does not have yet is hidden.</summary>
public class VisibleButtonsTests
{
    /// <summary>
    /// These names are matched by the switch in Page, whose last arm takes any name it does not
    /// list as the power-up page. A page added here therefore needs an arm of its own there.
    /// </summary>
    public static TheoryData<string> Pages => [nameof(HUD), nameof(MainMenu), nameof(SettingPage), nameof(PausePage), nameof(Rate), nameof(BuyPowerUpPage), nameof(ShopManager)];

    [Theory]
    [MemberData(nameof(Pages))]
    public void Every_shown_button_acts_without_a_complaint_in_the_log(string name)
    {
        using var table = new PlayTable();
        var (open, root) = Page(table, name);
        open();
        // Names are kept instead of the buttons themselves, because the page is reopened before
        // each press and its shown buttons are searched again.
        var buttons = Shown(root).Select(b => b.GameObject.Name).ToList();
        Assert.NotEmpty(buttons);

        foreach (var button in buttons)
        {
            // The press before may have closed the page or changed the state. The complaints are
            // counted after this call, so that a press is charged only with what it logs itself.
            open();
            var complaints = Complaints(table).Count;
            table.Press(Shown(root).Single(b => b.GameObject.Name == button));
            Assert.True(Complaints(table).Count == complaints, $"{name}.{button}: {string.Join(" | ", Complaints(table).Skip(complaints))}");
            // A press may bring up a message; it is hidden so that the next round starts without
            // it.
            MessageController.instance!.Hide();
        }
    }

    [Theory]
    [MemberData(nameof(Pages))]
    public void No_two_shown_buttons_stand_on_one_spot(string name)
    {
        using var table = new PlayTable();
        var (open, root) = Page(table, name);
        open();
        var buttons = Shown(root).ToList();

        // A round button is 120 across; two closer than that hide one under the other.
        var crowded = buttons.SelectMany((a, i) => buttons.Skip(i + 1)
                .Where(b => Vector3.Distance(a.GameObject.Position, b.GameObject.Position) < 120f)
                .Select(b => $"{a.GameObject.Name} and {b.GameObject.Name}"))
            .ToList();
        // Skip(i + 1) pairs a button with the later ones only, so no pair is measured twice: four
        // buttons give six distances. A failure lists the names of each crowded pair.
        Assert.Empty(crowded);
    }

    [Fact]
    public void The_shop_buttons_open_the_shop_and_are_hidden_without_one_and_the_hearts_button_opens_the_energy_page()
    {
        using var table = new PlayTable();
        var menu = table.Host.Engine.Scene.FindFirst<MainMenu>()!;
        var shopPage = (ShopManager)shop!;
        SetState(State.GamePlay);
        table.Press(table.Hud.shop_btn!);
        Assert.True(shopPage.IsOpen);
        shopPage.Hide();
        SetState(State.MainMenu);
        Assert.True(menu.heart_btn!.GameObject.ActiveSelf);
        table.Press(menu.heart_btn);
        var energyPage = table.Host.Engine.Scene.FindFirst<EnergyPage>()!;
        Assert.True(energyPage.root!.ActiveSelf);
        energyPage.Hide();
        foreach (var button in new[] { menu.shop_btn!, menu.openShop_btn! })
        {
            table.Press(button);
            Assert.True(shopPage.IsOpen, button.GameObject.Name);
            shopPage.Hide();
        }

        // The shop is taken away first and the state set afterwards, as the change of state is
        // what makes the menu and the HUD decide again which buttons to show.
        shop = null;
        SetState(State.MainMenu);
        Assert.Equal((false, false), (menu.shop_btn!.GameObject.ActiveSelf, menu.openShop_btn!.GameObject.ActiveSelf));
        SetState(State.GamePlay);
        Assert.False(table.Hud.shop_btn!.GameObject.ActiveSelf);
    }

    /// <summary>
    /// Goes depth first, children before the object's own buttons. An inactive object ends the
    /// walk, so buttons anywhere under a hidden parent are left out.
    /// </summary>
    private static IEnumerable<ButtonController> Shown(GameObject root) =>
        root.ActiveInHierarchy ? root.Children.SelectMany(Shown).Concat(root.Behaviours.OfType<ButtonController>()) : [];

    private static List<string> Complaints(PlayTable table) => [.. table.Host.Log.Warnings, .. table.Host.Log.Errors];

    /// <summary>How to open the page afresh, and the object its buttons stand under.</summary>
    private static (Action Open, GameObject Root) Page(PlayTable table, string name)
    {
        var scene = table.Host.Engine.Scene;
        // The opening is returned as an action and not run here, so that a test can repeat it
        // before each press.
        return name switch
        {
            nameof(HUD) => (() => SetState(State.GamePlay), table.Hud.root!),
            nameof(MainMenu) => (() => SetState(State.MainMenu), scene.FindFirst<MainMenu>()!.root!),
            nameof(SettingPage) => (() => setting!.Show(), scene.FindFirst<SettingPage>()!.root!),
            nameof(PausePage) => (() => SetState(State.Pause), scene.FindFirst<PausePage>()!.root!),
            nameof(Rate) => (() => AskToRate(table), scene.FindFirst<Rate>()!.root!),
            nameof(ShopManager) => (() => shop!.Show(), scene.FindFirst<ShopManager>()!.root!),
            _ => (() => ((BuyPowerUpPage)buyPowerUpPage!).Show(table.Board.config.items[0]), scene.FindFirst<BuyPowerUpPage>()!.root!),
        };
    }

    /// <summary>The rate-us page shows, also after a press of accept that would keep it away for good.</summary>
    private static void AskToRate(PlayTable table)
    {
        // An accepted page leaves 1 under this key, and Show then does nothing, so the flag is
        // cleared first. Setting countShow to 0 lets the page show without the four hidden
        // requests that normally come before it.
        table.Host.Prefs.SetInt(Rate.RateKey, 0);
        var page = table.Host.Engine.Scene.FindFirst<Rate>()!;
        page.countShow = 0;
        page.Show();
    }
}
