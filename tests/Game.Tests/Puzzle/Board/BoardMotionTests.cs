using System.Numerics;
using Arrowswap.Engine.Animation;
using Arrowswap.Engine.UI;
using Arrowswap.Game.Economy.Display;
using Arrowswap.Game.Flow.Effect;
using Arrowswap.Game.Flow.Pages;
using Arrowswap.Game.Puzzle.Cells;
using static Arrowswap.Game.Flow.GameManager;
using static Arrowswap.Game.Tests.Puzzle.Board.BoardScene;

namespace Arrowswap.Game.Tests.Puzzle.Board;

/// <summary>How a swap, a right letter, a wasted swap and a solved board look while the board's state has already moved on.</summary>
public class BoardMotionTests
{
    // Frames of 1/60 s the swapped letters take to land, and a frame more for the cell to see it.
    private const int Glide = 13;

    [Fact]
    public void Swapped_letters_are_exchanged_and_saved_on_the_second_tap_while_they_are_still_seen_travelling_to_their_cells()
    {
        using var table = new PlayTable();
        var (first, second) = table.MissingPair();
        var letters = (first.nowchar, second.nowchar);

        table.Tap(first);
        table.Tap(second);

        Assert.Equal((letters.Item2, letters.Item1), (first.nowchar, second.nowchar));
        Assert.Equal(SavedText(Shown(table.Board)), table.Host.Prefs.GetString(SavedData));
        Assert.All([first, second], view => Assert.True(view.LetterInFlight));

        // Each letter is drawn on the way from the other's cell, nearer where it came from than where it goes.
        var path = Plane(second) - Plane(first);
        var drawn = first.char_txt!.DrawBounds(out _).Center - Plane(first);
        Assert.InRange(Vector2.Dot(drawn, path) / path.LengthSquared(), 0.5f, 1f);

        // Landed, each on its own cell (where the wasted swap's shake now starts).
        table.Host.Frames(Glide);
        Assert.All([first, second], view =>
        {
            Assert.False(view.LetterInFlight);
            Assert.Equal(Look.Identity, view.letterGlide!.GameObject.Look);
        });
    }

    [Fact]
    public void A_right_letter_lands_before_its_mark_shows_and_it_pops_and_sparkles_and_turns_white_only_then()
    {
        using var table = new PlayTable();
        var (first, second) = table.FixingPair();
        table.Tap(first);
        table.Tap(second);

        Assert.True(first.isTrue && first.trueObj!.ActiveSelf);
        table.Host.Frames(Glide - 4);
        Assert.All(first.rightParts, part => Assert.Equal(0f, part.GameObject.Look.Alpha));
        Assert.Equal(first.normalClr, first.char_txt!.Color);
        Assert.Equal(1f, first.charRoot!.Look.Scale);
        Assert.False(first.sparkle!.GetState());

        table.Host.Frames(4 + 5);
        Assert.All(first.poppedParts, part => Assert.True(part.GameObject.Look.Scale > 1.05f));
        Assert.All(first.rightParts, part => Assert.Equal(1f, part.GameObject.Look.Alpha));
        Assert.Equal(first.rightClr, first.char_txt.Color);
        Assert.True(first.sparkle.GetState());

        table.Host.Frames(40);
        Assert.All(first.poppedParts, part => Assert.Equal(Look.Identity, part.GameObject.Look));
        Assert.False(first.sparkle.GetState());
    }

    [Fact]
    public void A_wasted_swap_shakes_its_cells_once_the_letters_land_and_the_fee_falls_off_the_coin_counter_as_it_counts_down()
    {
        using var table = new PlayTable();
        var counter = table.Host.Engine.Scene.FindObject("coins")!;
        var mark = counter.Children.Single(child => child.Name == "spent");
        var amount = table.Host.Engine.Scene.FindObject("coins_txt")!.GetBehaviour<TextLabel>()!;
        var before = amount.Text;

        // A free swap takes nothing from the counter.
        var (right, partner) = table.FixingPair();
        table.Tap(right);
        table.Tap(partner);
        Assert.False(mark.ActiveSelf);

        var (first, second) = table.MissingPair();
        table.Tap(first);
        table.Tap(second);
        Assert.True(mark.ActiveSelf);
        Assert.Equal("−2", mark.GetBehaviour<SpendMark>()!.amount_txt!.Text);
        Assert.Equal(0f, first.face!.GameObject.Look.Offset.X);

        table.Host.Frames(Glide + 2);
        Assert.NotEqual(0f, first.face.GameObject.Look.Offset.X);
        Assert.True(mark.Look.Offset.Y < -10f, "the fee does not fall away from the counter");

        table.Host.Frames(60);
        Assert.False(mark.ActiveSelf);
        Assert.NotEqual(before, amount.Text);
    }

    [Fact]
    public void The_last_letter_wins_at_once_and_the_solved_board_celebrates_in_a_wave_from_it_before_its_words_and_the_win_card_come_in()
    {
        using var table = new PlayTable();
        while (table.Wrong.Count > 2)
        {
            var (a, b) = table.FixingPair();
            table.Tap(a);
            table.Tap(b);
        }

        table.Host.Frames(60);
        var (first, second) = table.FixingPair();
        table.Tap(first);
        table.Tap(second);
        Assert.Equal(State.Win, state);
        var page = (Win)win!;
        var card = page.root!;

        // Frame by frame until the level's words come over the board, then, once they are left, until the win page is
        // revealed: when each cell first pops, and how far the card has come in.
        var cells = LetterCells(table.Board);
        var popped = new Dictionary<PlaceController, int>();
        var words = table.Host.Engine.Scene.FindFirst<WordsPage>()!;
        var burst = false;
        var wordsFrom = 0;
        for (var frame = 1; !words.IsOpen && frame < 120; frame++)
        {
            table.Host.Frames(1);
            wordsFrom = frame;
            burst |= ((EffectManager)effect!).items[0].pool.Items.Any(item => item.GetState());
            foreach (var cell in cells.Where(cell => !popped.ContainsKey(cell) && cell.face!.GameObject.Look.Scale > 1.02f))
            {
                popped[cell] = frame;
            }
        }

        Assert.Equal(cells.Count, popped.Count);
        Assert.True(burst, "no burst over the solved board");
        var byDistance = cells.OrderBy(cell => Vector3.Distance(cell.GameObject.Position, first.GameObject.Position)).ToList();
        Assert.True(popped[byDistance[0]] < popped[byDistance[^1]], "the wave does not spread from the last letter");
        Assert.True(popped.Values.Max() < wordsFrom, $"the words come in on frame {wordsFrom}, before the last cell pops on frame {popped.Values.Max()}");

        words.Leave();
        var cardSeen = new List<float>();
        var stars = Enumerable.Range(0, 3).Select(k => card.Find("card/star_" + k)!).ToList();
        var starsFrom = new int?[stars.Count];
        for (var frame = 1; !page.main_obj!.ActiveSelf && frame < 120; frame++)
        {
            table.Host.Frames(1);
            cardSeen.Add(card.Look.Alpha);
            for (var k = 0; k < stars.Count; k++)
            {
                starsFrom[k] ??= stars[k].Look.Alpha > 0f ? frame : null;
            }
        }

        // The card comes in after the opening's pause, and the page reveals itself at the end of its opening, 0.9 s.
        var cardFrom = cardSeen.FindIndex(alpha => alpha > 0f) + 1;
        Assert.True(cardFrom > 1, "the card is seen as the page opens");
        Assert.InRange(cardSeen.Count, 54, 56);
        Assert.Equal(1f, cardSeen[^2], 2);

        // The stars come in one after another once the card does, where they can be seen, and stand whole at the reveal.
        Assert.All(starsFrom, from => Assert.True(from >= cardFrom, $"a star comes in on frame {from}, before the card on frame {cardFrom}"));
        Assert.True(starsFrom[0] < starsFrom[2], "the stars do not come in one after another");
        Assert.All(stars, star => Assert.Equal(1f, star.Look.Alpha, 2));
    }

    private static Vector2 Plane(PlaceController view) => new(view.GameObject.Position.X, view.GameObject.Position.Y);
}
