/*
 * Assembles the daily reward page and the dot that announces it on a button. Build lays out the
 * card, makes one tile per day in day order, and hands tiles, buttons and labels to DailyRewardUI,
 * which fills them in when it is shown. Tile computes a day's place in the grid and stacks its
 * state marks on top of each other, leaving DailyRewardUIItem.Show to switch them; Reward adds the
 * icon and amount. Texts that depend on the player's progress start empty here.
 */
using System.Numerics;
using Arrowswap.Engine.Rendering;
using Arrowswap.Engine.Scenes;
using Arrowswap.Engine.UI;
using Arrowswap.Game.Economy.Display;
using Arrowswap.Game.Toolkit;
using Arrowswap.Game.Toolkit.UI;

namespace Arrowswap.Game.Flow.Pages.DailyReward;

/// <summary>
/// Builds the daily reward page: a card over the dimmed screen with the close button in its corner, the
/// week's tiles three to a row from the right and day 7 across the last row, the countdown and the claim
/// button; the coin counter stands over the dim where the game's own is, so the reward is seen landing.
/// </summary>
internal static class DailyRewardLayout
{
    private const int Columns = 3;
    private const float Gap = 26f;
    private const float TopRow = 420f;

    private static readonly Vector2 CardSize = new(900, 1480);
    private static readonly Vector2 TileSize = new(250, 300);
    private static readonly Color Claimed = Color.FromHex("#2BB673");
    private static readonly Color TodayFill = Color.FromHex("#FFF6D6");

    public static DailyRewardUI Build(GameObject pages)
    {
        var page = Ui.Child(pages, nameof(DailyRewardUI), Vector2.Zero);
        var card = PageKit.DimmedCard(page, CardSize, out var root);
        // The counter hangs under root, so it appears and goes with the page. Its holder is moved
        // back by the screen centre because, unlike the card's contents, the counter is not placed
        // from the middle of the screen.
        CoinCounter.Build(Ui.Child(root, "coins_place", -PageKit.ScreenCentre));
        Ui.Icon(card, "title_icon", new Vector2(-250, 640), SpriteArt.Gift, 84, Palette.Primary);
        PageKit.Title(card, SpecialData.Language.Default.Daily, 640);
        var close = PageKit.CloseButton(card, "_close_btn");

        // The order matters: DailyRewardUI.Refresh treats the tile at position i as day i + 1.
        var days = new List<DailyRewardUIItem>();
        for (var i = 0; i < DailyRewardUI.DaysShown; i++)
        {
            days.Add(Tile(card, i));
        }

        var next = Ui.Label(card, "next_txt", new Vector2(0, -425), new Vector2(600, 60), SpecialData.Language.Default.UntilNextReward, 40, TextWeight.Medium, Palette.SoftInk);
        var time = Ui.Label(card, "_nextTimeClaim_txt", new Vector2(0, -495), new Vector2(640, 90), "", 64, TextWeight.Bold, Palette.Ink);
        var claim = PageKit.LabelledPill(card, "_claimButton", new Vector2(0, -640), new Vector2(560, 140), SpecialData.Language.Default.Collect_reward, primary: true, SpriteArt.Gift);

        return page.AddBehaviour<DailyRewardUI>(p =>
        {
            p.root = root;
            p.days = days;
            p._close_btn = close;
            p._claimButton = claim;
            p._nextTimeClaim_txt = time;
            p.next_txt = next;
        });
    }

    /// <summary>The dot on <paramref name="button"/> that tells a claim stands open.</summary>
    public static void Badge(ButtonController button)
    {
        var dot = Ui.Child(button.GameObject, "badge", new Vector2(-42, 42));
        Ui.Rounded(dot, new Vector2(40, 40), 40, Palette.Primary, Color.White, 6).RaycastTarget = false;
        // The watcher sits on the button rather than on the dot, as it must keep running while the
        // dot is inactive in order to switch it on again.
        dot.SetActive(false);
        button.GameObject.AddBehaviour<ClaimBadge>(b => b.dot = dot);
    }

    /// <summary>Day <paramref name="index"/> + 1's tile: three to a row from the right, the last day across its row.</summary>
    private static DailyRewardUIItem Tile(GameObject card, int index)
    {
        var last = index == DailyRewardUI.DaysShown - 1;
        var row = index / Columns;
        var column = index % Columns;
        // The last tile spans the three columns and their two gaps: 250 * 3 + 26 * 2 = 802. This
        // relies on the last day starting a row of its own, as day 7 does; with eight days it
        // would cover day 7.
        var size = last ? new Vector2((TileSize.X * Columns) + (Gap * (Columns - 1)), TileSize.Y) : TileSize;
        // Columns 0, 1 and 2 give x = 276, 0 and -276, so the days run from right to left. The 1
        // is the middle column's index and fits three columns only. Rows step down by 326: 420,
        // 94, -232.
        var x = last ? 0 : (TileSize.X + Gap) * (1 - column);
        var at = new Vector2(x, TopRow - (row * (TileSize.Y + Gap)));

        var tile = Ui.Card(card, "day_" + (index + 1), at, size, 36, Palette.Paper);
        // Both marks are as large as the tile and are built before its texts so as to lie behind
        // them. Today's has a fill and the next day's is a bare outline; Refresh never turns on
        // both, since one needs an open claim and the other needs none.
        var current = Ui.Child(tile, "_current", Vector2.Zero);
        Ui.Rounded(current, size, 36, TodayFill, Palette.Gold, 10).RaycastTarget = false;
        var next = Ui.Child(tile, "_next", Vector2.Zero);
        Ui.Rounded(next, size, 36, Color.Transparent, Palette.Button, 5).RaycastTarget = false;

        var top = (size.Y / 2) - 56;
        var day = Ui.Label(tile, "_day_txt", new Vector2(0, top), new Vector2(220, 60), "", 42, TextWeight.Bold, Palette.Ink);
        var rewardAt = last ? new Vector2(-60, -10) : new Vector2(0, -5);
        var reward = Reward(tile, rewardAt, last);
        if (last)
        {
            Ui.Icon(tile, "glow", new Vector2(230, -10), SpriteArt.Circle, 190, Palette.Gold.WithAlpha(0.18f));
            Ui.Icon(tile, "gift_img", new Vector2(230, -10), SpriteArt.Gift, 150, Palette.Primary);
        }

        var status = Ui.Label(tile, "_statuse_txt", new Vector2(0, -(size.Y / 2) + 36), new Vector2(220, 50), "", 34, TextWeight.Bold, Palette.Button);

        // Centred 4 above the tile's top edge, so the "today" pill straddles the border.
        var claim = Ui.Child(tile, "_claim", new Vector2(0, (size.Y / 2) + 4));
        Ui.Rounded(claim, new Vector2(150, 54), 54, Palette.Primary).RaycastTarget = false;
        Ui.Label(claim, "label_txt", Vector2.Zero, new Vector2(140, 46), SpecialData.Language.Default.Today, 32, TextWeight.Bold, Color.White);

        // Tick and lock can share this corner because Refresh marks days before the current one as
        // completed and days after it as locked, never both. The corner follows the size: x is -87
        // on an ordinary tile and -363 on the wide one.
        var corner = new Vector2(-(size.X / 2) + 38, (size.Y / 2) - 38);
        var completed = Ui.Child(tile, "_completed", corner);
        Ui.Rounded(completed, new Vector2(60, 60), 60, Claimed).RaycastTarget = false;
        Ui.Icon(completed, "tick", Vector2.Zero, SpriteArt.Check, 40, Color.White);
        var locked = Ui.Icon(tile, "_locked", corner, SpriteArt.Lock, 44, Palette.SoftInk).GameObject;

        return tile.AddBehaviour<DailyRewardUIItem>(t =>
        {
            t._current = current;
            t._claim = claim;
            t._locked = locked;
            t._next = next;
            t._completed = completed;
            t._day_txt = day;
            t._statuse_txt = status;
            t._reward = reward;
        });
    }

    /// <summary>The reward: the currency's icon over its amount, larger on the last day's tile.</summary>
    private static CurrencyGroupShower_Item Reward(GameObject tile, Vector2 at, bool large)
    {
        var view = Ui.Child(tile, "_reward", at);
        var iconSize = large ? 130f : 104f;
        var icon = Ui.Icon(view, "icon_img", new Vector2(0, 22), SpriteArt.Coin, iconSize, Palette.Gold);
        // The amount hangs below the icon by half its size plus 12, so it moves with it: y is -64
        // for the icon of 104 and -77 for the one of 130.
        var amount = Ui.Label(view, "count_Txt", new Vector2(0, -(iconSize / 2) - 12), new Vector2(220, 64), "", large ? 58 : 50, TextWeight.Bold, Palette.Ink);
        return view.AddBehaviour<CurrencyGroupShower_Item>(v =>
        {
            v.icon_img = icon;
            v.count_Txt = amount;
        });
    }
}
