/*
 * Checks the view of one board cell: the group, texts and arrow markers it shows for each kind of
 * cell, where it can be hit, and how its marks, colours and effects follow the letter in it. Each
 * test builds its own CellBoard and calls Init on the pooled view before anything else.
 * SetNowValue then puts a letter in, SetTrue and UpdateState bring the marks up to date, and
 * Host.Frames moves the effects on so that they can be measured midway and at rest.
 */
using System.Numerics;
using Arrowswap.Engine.Animation;
using Arrowswap.Engine.Rendering;
using Arrowswap.Game.Puzzle.Cells;
using static Arrowswap.Game.Tests.Puzzle.Cells.CellBoard;

namespace Arrowswap.Game.Tests.Puzzle.Cells;

public class PlaceControllerTests
{
    /// <summary>
    /// Off the origin on both axes, so a view that ignored its position would fail the position and
    /// hit checks.
    /// </summary>
    private static readonly Vector2 At = new(1.5f, -2f);

    [Fact]
    public void Each_kind_of_cell_shows_only_its_own_group_and_texts_even_on_a_view_reused_from_the_pool()
    {
        using var board = new CellBoard();
        var view = board.View;

        view.Init(Clues("بالا", "left", "پایین", "down"), At);
        Assert.Equal((false, false, true), Groups(view));
        Assert.Equal(("بالا", "پایین"), (view.q2_01_txt!.Text, view.q2_02_txt!.Text));
        Assert.Equal(["q2_01_left", "q2_02_down"], ShownMarkers(view));
        Assert.Equal(new Vector3(At, 0f), view.GameObject.Position);

        // Hide followed by Init is the life of a reused view: GetState turns false, then true
        // again. The two-clue content from above must not show through in the letter cell.
        view.Hide();
        Assert.False(view.GetState());
        view.Init(Letter("ب"), At);
        Assert.True(view.GetState());
        Assert.Equal((true, false, false), Groups(view));
        // Init shows the cell's own letter, yet nowchar stays empty, as no letter has been dealt
        // to the cell with SetNowValue.
        Assert.Equal(("ب", ""), (view.char_txt!.Text, view.nowchar));
        Assert.Empty(ShownMarkers(view));

        view.Init(Clue("پرنده", "leftDonw"), At);
        Assert.Equal((false, true, false), Groups(view));
        Assert.Equal("پرنده", view.q1_txt!.Text);
        Assert.Equal(["q1_leftDonw"], ShownMarkers(view));

        view.Init(Blank(), At);
        Assert.Equal((false, false, false), Groups(view));
        Assert.Empty(ShownMarkers(view));
        Assert.All([view.trueObj, view.falseObj, view.selectedObj], mark => Assert.False(mark!.ActiveSelf));

        // Each kind has its own face, so a blank and a clue never read as a letter cell.
        Assert.Equal(view.blankFaceClr, view.face!.Sprite!.Fill);
    }

    /// <summary>
    /// Columns are the kind, the only or upper code, the lower code, and the marker fields expected
    /// to show. A code counts only in a position that has a marker for it: "down" above and
    /// "leftDonw" below show just q2_02_leftDonw, and "downLeft" above with "upLeft" below shows
    /// nothing.
    /// </summary>
    public static TheoryData<string, string, string, string[]> MarkerCases => new()
    {
        { "q1", "down", "", ["q1_down"] },
        { "q1", "left", "", ["q1_left"] },
        { "q1", "leftDonw", "", ["q1_leftDonw"] },
        { "q1", "downLeft", "", ["q1_downLeft"] },
        { "q1", "rigthDown", "", ["q1_rigthDown"] },
        { "q1", "upLeft", "", ["q1_upLeft"] },
        { "q1", "Down", "", [] },
        { "q1", "", "", [] },
        { "q2", "left", "left", ["q2_01_left", "q2_02_left"] },
        { "q2", "upLeft", "down", ["q2_01_upLeft", "q2_02_down"] },
        { "q2", "rigthDown", "downLeft", ["q2_01_rigthDown", "q2_02_downLeft"] },
        { "q2", "leftDonw", "rigthDown", ["q2_01_leftDonw", "q2_02_rigthDown"] },
        { "q2", "down", "leftDonw", ["q2_02_leftDonw"] },
        { "q2", "downLeft", "upLeft", [] },
    };

    [Theory]
    [MemberData(nameof(MarkerCases))]
    public void A_clue_shows_the_marker_named_by_its_code_in_its_position_and_no_arrow_for_a_code_it_has_none_for(
        string kind, string first, string second, string[] shown)
    {
        using var board = new CellBoard();
        var view = board.View;

        // Every marker on first, so a marker left over from the last cell would show.
        view.Init(Clues("x", "", "y", ""), At);
        foreach (var (_, marker) in Markers(view))
        {
            // The q1 and q2 markers are switched on alike, so whichever kind comes next starts
            // with its whole set on and Init has to clear it.
            marker!.SetActive(true);
        }

        view.Init(kind == "q1" ? Clue("متن", first) : Clues("بالا", first, "پایین", second), At);

        Assert.Equal(shown, ShownMarkers(view));
        // The object's own name is checked apart from the field's name, which catches a field that
        // points at another arrow's marker.
        Assert.All(Markers(view).Where(m => m.Marker!.ActiveInHierarchy), m => Assert.Contains(m.Marker!.Name, new[] { first, second }));
    }

    /// <summary>
    /// Takes its cases from ArrowCodes itself, so an arrow added to a slot is tested without
    /// editing this class. Whole, Top and Bottom give 6, 4 and 5 cases with the lists that
    /// ArrowCodesTests expects.
    /// </summary>
    public static TheoryData<ClueSlot, string> EveryArrow()
    {
        var data = new TheoryData<ClueSlot, string>();
        foreach (var slot in Enum.GetValues<ClueSlot>())
        {
            foreach (var arrow in ArrowCodes.In(slot))
            {
                data.Add(slot, arrow.Code);
            }
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(EveryArrow))]
    public void Every_arrow_of_a_clue_position_shows_its_own_marker_on_the_edge_its_answer_starts_beyond(ClueSlot slot, string code)
    {
        using var board = new CellBoard();
        var view = board.View;
        // The code came from this same slot's list, so the lookup finds it.
        var arrow = ArrowCodes.Find(slot, code)!;

        // The other clue of a pair gets an empty code, which leaves exactly one marker to be
        // found.
        view.Init(slot switch
        {
            ClueSlot.Top => Clues("بالا", code, "پایین", ""),
            ClueSlot.Bottom => Clues("بالا", "", "پایین", code),
            _ => Clue("متن", code),
        }, At);

        // Marker fields are named by a slot prefix plus the code as stored, so Top with "leftDonw"
        // gives q2_01_leftDonw. Renaming a field to mend its spelling would break this match.
        var field = (slot switch { ClueSlot.Top => "q2_01_", ClueSlot.Bottom => "q2_02_", _ => "q1_" }) + code;
        Assert.Equal([field], ShownMarkers(view));
        var marker = Markers(view).Single(m => m.Field == field).Marker!;
        Assert.Equal(arrow.Art, marker.GetBehaviour<SpriteRenderer>()!.Sprite!.Art);

        // Half a cell from the centre towards the answer's first letter (rows count down, the plane's y up).
        var towardsStart = new Vector2(arrow.StartColumn, -arrow.StartRow);
        // For "left" the start is row 0, column -1, so the direction is (-1, 0) and a marker at x
        // = -Side / 2 gives Side / 2. The dot product ignores any shift along the edge, which
        // leaves the two markers of a pair free to sit at different heights.
        Assert.Equal(Side / 2f, Vector2.Dot(new Vector2(marker.LocalPosition.X, marker.LocalPosition.Y), towardsStart), 0.0001f);
    }

    [Fact]
    public void Only_a_wrong_letter_cell_is_hit_and_only_inside_its_square()
    {
        using var board = new CellBoard();
        var view = board.View;
        // Near the lower right corner, 0.45 of a side out on both axes. That is about 0.64 of a
        // side from the centre, so a round hit area reaching only to the edges would miss it.
        var inside = At + new Vector2(Side * 0.45f, -Side * 0.45f);
        var outside = At + new Vector2(Side * 0.55f, 0f);

        view.Init(Letter("ک"), At);
        view.SetNowValue("گ", false);
        Assert.True(view.OverlabPoint(At));
        Assert.True(view.OverlabPoint(inside));
        Assert.False(view.OverlabPoint(outside));

        // The same point stops being a hit once the cell holds its right letter.
        view.SetNowValue("ک", false);
        Assert.False(view.OverlabPoint(At));

        foreach (var cell in new[] { Clue("متن", "down"), Clues("a", "left", "b", "down"), Blank() })
        {
            view.Init(cell, At);
            // The view held a right letter just before, so Init must have reset isTrue. The miss
            // that follows is therefore due to the kind of cell, not to its being solved.
            Assert.False(view.isTrue);
            Assert.False(view.OverlabPoint(At));
        }
    }

    [Fact]
    public void The_right_mark_follows_the_letter_and_the_letter_takes_the_colour_of_its_state()
    {
        using var board = new CellBoard();
        var view = board.View;
        view.Init(Letter("ر"), At);

        // The return value says whether the letter given is the cell's own.
        Assert.False(view.SetNowValue("ز", false));
        Assert.False(view.trueObj!.ActiveSelf);
        Assert.Equal(view.normalClr, view.char_txt!.Color);

        view.Select(true);
        Assert.True(view.selectedObj!.ActiveSelf);
        Assert.Equal(view.SelectClr, view.char_txt.Color);
        view.Select(false);
        Assert.False(view.selectedObj.ActiveSelf);

        // SetTrue does not force the mark: on a wrong letter it leaves trueObj off.
        view.SetTrue();
        Assert.False(view.trueObj.ActiveSelf);

        // With false as the second argument the mark and colour change at once; with true the mark
        // waits for SetTrue.
        Assert.True(view.SetNowValue("ر", false));
        Assert.True(view.trueObj.ActiveSelf);
        Assert.Equal(view.rightClr, view.char_txt.Color);
        Assert.Equal("ر", view.char_txt.Text);

        // A dealt wrong letter takes the mark away again.
        view.SetNowValue("ز", false);
        Assert.False(view.trueObj.ActiveSelf);
        Assert.Equal(view.normalClr, view.char_txt.Color);
    }

    [Fact]
    public void The_wrong_effect_replays_only_when_its_state_is_set_and_leaves_the_cell_at_rest()
    {
        using var board = new CellBoard();
        var view = board.View;
        var flash = view.falseObj!.GetBehaviour<SpriteRenderer>()!;
        view.Init(Letter("ر"), At);
        view.SetNowValue("ز", false);
        // Placing a wrong letter is not enough to start the effect; it takes UpdateState(true).
        Assert.False(view.falseObj.ActiveSelf);

        view.UpdateState(true);
        Assert.True(view.falseObj.ActiveSelf);
        board.Host.Frames(3);
        Assert.True(flash.Enabled);
        // Measured mid-effect, while the face is still pushed sideways.
        Assert.NotEqual(0f, view.face!.GameObject.Look.Offset.X);

        board.Host.Frames(30);
        // At the end the renderer is off while falseObj itself stays active, as the next step
        // shows. That is why the flash and its object are checked separately.
        Assert.False(flash.Enabled);
        Assert.Equal(Look.Identity, view.face.GameObject.Look);
        Assert.Equal(Look.Identity, view.charRoot!.Look);

        // Without startSet the effect is left as it is; with it, a second wrong swap plays it again.
        view.UpdateState(false);
        Assert.True(view.falseObj.ActiveSelf);
        view.UpdateState(true);
        board.Host.Frames(1);
        // The object was already active, so a replay cannot rely on its being switched on again.
        Assert.True(flash.Enabled);

        view.SetNowValue("ر", true);
        // For a right letter the same call clears the wrong mark and shows the right one.
        view.UpdateState(true);
        Assert.False(view.falseObj.ActiveSelf);
        Assert.True(view.trueObj!.ActiveSelf);
    }

    [Fact]
    public void A_view_reused_for_a_new_level_shows_no_wrong_flash_left_from_its_last_one()
    {
        using var board = new CellBoard();
        var view = board.View;
        var flash = view.falseObj!.GetBehaviour<SpriteRenderer>()!;
        view.Init(Letter("ر"), At);
        view.SetNowValue("ز", false);
        view.UpdateState(true);
        view.SetTrue();
        // Long enough for the effect to finish, so what Init has to deal with is leftover state
        // and not a flash still running.
        board.Host.Frames(30);

        view.Init(Letter("ب"), At);
        board.Host.Frames(3);

        Assert.False(view.falseObj.ActiveSelf);
        // An enabled renderer is accepted as long as its object is inactive, since the flash is
        // then not seen.
        Assert.False(flash.Enabled && view.falseObj.ActiveInHierarchy);
    }

    [Fact]
    public void A_letter_made_right_by_a_swap_pops_and_comes_to_rest_at_full_size_with_its_mark()
    {
        using var board = new CellBoard();
        var view = board.View;
        view.Init(Letter("ن"), At);
        view.SetNowValue("م", false);

        Assert.True(view.SetNowValue("ن", true));
        // The letter is already right, but its mark is held back until SetTrue, so the caller
        // decides when it appears.
        Assert.False(view.trueObj!.ActiveSelf);
        view.SetTrue();
        Assert.True(view.trueObj.ActiveSelf);

        board.Host.Frames(6);
        // Six frames in, the pop is under way and each part is over 5% larger; twelve frames later
        // the parts must be back at exactly Identity.
        Assert.All(view.poppedParts, part => Assert.True(part.GameObject.Look.Scale > 1.05f));

        board.Host.Frames(12);
        Assert.All(view.poppedParts, part => Assert.Equal(Look.Identity, part.GameObject.Look));
        Assert.Equal(view.rightClr, view.char_txt!.Color);
        Assert.False(view.OverlabPoint(At));
    }

    [Fact]
    public void A_wrong_letter_shown_with_the_right_letter_effect_neither_pops_nor_changes_its_marks()
    {
        using var board = new CellBoard();
        var view = board.View;
        view.Init(Letter("ن"), At);
        // Starts from a right letter with its mark on, so a change to the marks would be visible.
        view.SetNowValue("ن", false);

        Assert.False(view.SetNowValue("م", true));
        // The old mark stays on although the letter is now wrong. Passing false for the same
        // change takes it off at once.
        Assert.True(view.trueObj!.ActiveSelf);
        board.Host.Frames(3);
        Assert.All(view.poppedParts, part => Assert.Equal(Look.Identity, part.GameObject.Look));
    }

    /// <summary>
    /// Reads each group's own switch, in the order letter, one clue, two clues. A blank cell gives
    /// false for all three.
    /// </summary>
    private static (bool Letter, bool OneClue, bool TwoClues) Groups(PlaceController view) =>
        (view.charRoot!.ActiveSelf, view.q1Root!.ActiveSelf, view.q2Root!.ActiveSelf);
}
