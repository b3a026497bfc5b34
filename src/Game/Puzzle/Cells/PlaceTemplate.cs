/*
 * Assembles the object tree for one cell and wires it into a PlaceController by assigning that
 * controller's fields. Build makes the face, the selected, right and wrong groups, the letter and
 * the sparkle, then passes the same controller to the two clue builders, which add alternative
 * clue layouts under it. All sizes and offsets are fractions of one side length, so a cell scales
 * as a whole. Step order matters inside Build, because later parts take tweens stored on the
 * controller by earlier ones. Switching groups on and playing their tweens is left to the code
 * that holds the controller, apart from WrongEffect, which starts itself on activation.
 */
using System.Numerics;
using Arrowswap.Engine.Animation;
using Arrowswap.Engine.Physics;
using Arrowswap.Engine.Rendering;
using Arrowswap.Engine.Scenes;
using Arrowswap.Engine.UI;
using Arrowswap.Game.Toolkit.Effect;
using Arrowswap.Game.Toolkit.UI;

namespace Arrowswap.Game.Puzzle.Cells;

/// <summary>
/// Builds the cell view template the board's pool copies: a printed arrow-word square of
/// <c>side</c> world units with its letter, clue and mark groups, every part inactive until shown.
/// </summary>
public static class PlaceTemplate
{
    /// <summary>The board's default step from one cell to the next.</summary>
    public const float DefaultSide = 0.5f;

    // Over neighbouring faces too, since an arrow reaches into the cell of its answer.
    private const int FaceOrder = 0;
    /// <summary>
    /// Shared by the selected shadow, the right fill and the line between two clues, which all lie
    /// directly on the face.
    /// </summary>
    private const int MarkOrder = 1;
    private const int RaisedOrder = 2;
    private const int FlashOrder = 3;
    private const int CheckOrder = 4;
    private const int ArrowOrder = 6;

    /// <summary>
    /// The corner radius in Square follows this number, but the border widths passed to it are
    /// plain constants, so a change here alters how heavy borders look.
    /// </summary>
    private const int Pixels = 128;

    private const float SparkleSeconds = 0.5f;

    /// <summary>An arrow's square, in cells; it stands centred on its edge, half in the cell.</summary>
    private const float ArrowSize = 0.3f;

    /// <summary>How far the tail of a line's last letter may run past the text's box, in cells.</summary>
    private const float TailRoom = 0.04f;

    /// <summary>Paper kept between a clue's text and its cell's edges, in cells.</summary>
    private const float CluePadding = 0.04f;

    private static readonly Color Ink = Color.FromHex("#2E3A46");
    private static readonly Color SelectedFill = Color.FromHex("#FFC857");
    private static readonly Color SelectedBorder = Color.FromHex("#B7791F");
    private static readonly Color RightFill = Color.FromHex("#2BB673");
    private static readonly Color RightBorder = Color.FromHex("#1E8A55");
    private static readonly Color WrongFlash = Color.FromHex("#E4572E").WithAlpha(0.65f);
    /// <summary>
    /// Repeats Ink's red, green and blue (0x2E, 0x3A, 0x46 are 46, 58, 70), so a new Ink has to be
    /// carried over by hand.
    /// </summary>
    private static readonly Color RaisedShadow = new(46, 58, 70, 70);

    public static PlaceController Build(Scene scene, GameObject? parent, float side = DefaultSide)
    {
        var root = scene.CreateObject("Place", parent);
        var view = root.AddBehaviour<PlaceController>();
        // The collider takes the full side while the face takes 97% of it: at 0.5 the face is
        // 0.485 wide, leaving a visible gap of 0.015 between cells whose colliders still meet.
        view.box = root.AddBehaviour<BoxCollider2D>(b => b.Size = new Vector2(side));

        var faceSize = side * 0.97f;
        var face = Sprite(scene, root, "face", Square(Color.White, Ink, 3f), new Vector2(faceSize), Vector2.Zero, FaceOrder);
        view.face = face.GetBehaviour<SpriteRenderer>();
        var faceTween = face.AddBehaviour<LookTween>();

        var selected = scene.CreateObject("selected", root);
        // The raised square is 1.02 sides high, so this lift puts its bottom edge at -0.51 + 0.025
        // = -0.485 sides, level with the face's, and all the extra height shows at the top.
        var lift = new Vector2(0f, side * 0.025f);
        var shadow = Sprite(scene, selected, "shadow", Square(RaisedShadow, Color.Transparent, 0f), new Vector2(faceSize), new Vector2(side * 0.03f, -side * 0.05f), MarkOrder);
        var raised = Sprite(scene, selected, "raised", Square(SelectedFill, SelectedBorder, 12f), new Vector2(side * 1.02f), lift, RaisedOrder);
        view.selectedObj = selected;
        view.selectedParts = [shadow.AddBehaviour<LookTween>(), raised.AddBehaviour<LookTween>()];
        selected.SetActive(false);

        var right = scene.CreateObject("true", root);
        var rightFill = Sprite(scene, right, "fill", Square(RightFill, RightBorder, 4f), new Vector2(faceSize), Vector2.Zero, MarkOrder);
        var check = Sprite(scene, right, "check", new Sprite(SpriteArt.Check, 64, 64) { Fill = Color.White }, new Vector2(side * 0.2f), new Vector2(-side * 0.36f, side * 0.36f), CheckOrder);
        view.trueObj = right;
        right.SetActive(false);

        var charRoot = scene.CreateObject("char", root);
        var charTween = charRoot.AddBehaviour<LookTween>();
        view.charRoot = charRoot;
        view.char_txt = Text(scene, charRoot, "char_txt", new Vector2(side), Vector2.Zero, side * 0.6f, TextWeight.Bold, lines: 1);
        // Replaces the Ink that Text sets, so the letter starts in the controller's own normal
        // colour.
        view.char_txt.Color = view.normalClr;
        // Sits on the text object, while charTween sits on its parent, so a letter's arrival has a
        // tween apart from the one that pops and shakes.
        view.letterGlide = view.char_txt.GameObject.AddBehaviour<LookTween>();
        view.rightParts = [rightFill.AddBehaviour<LookTween>(), check.AddBehaviour<LookTween>()];
        // The spread copies the elements now, so rightParts must already be filled; assigning it
        // later would leave the fill and check out of the pop.
        view.poppedParts = [faceTween, .. view.rightParts, charTween];

        view.sparkle = FillBottleEffect.BuildSparkle(scene, root, side, SparkleSeconds);
        view.sparkle.GameObject.SetActive(false);

        var wrong = Sprite(scene, root, "false", Square(WrongFlash, Color.Transparent, 0f), new Vector2(faceSize), Vector2.Zero, FlashOrder);
        var flashTween = wrong.AddBehaviour<LookTween>();
        wrong.AddBehaviour<WrongEffect>(w =>
        {
            // These two tweens are also in poppedParts, and WrongEffect stops them when disabled,
            // so switching the wrong object off also cuts short a pop they are playing.
            w.shaken = [faceTween, charTween];
            w.reach = side * 0.06f;
            // WrongEffect hides the flash through this renderer and not by deactivating the
            // object, which has to stay active for its frames to run.
            w.flash = wrong.GetBehaviour<SpriteRenderer>();
            w.flashTween = flashTween;
            // Needs letterGlide set above; with none, the effect would not wait for the letter and
            // would play at once.
            w.arrival = view.letterGlide;
        });
        view.falseObj = wrong;
        wrong.SetActive(false);

        BuildSingleClue(scene, view, side);
        BuildTwoClues(scene, view, side);
        return view;
    }

    private static void BuildSingleClue(Scene scene, PlaceController view, float side)
    {
        var h = side / 2f;
        var group = scene.CreateObject("q1", view.GameObject);
        view.q1Root = group;
        var inner = h - (side * CluePadding);
        view.q1_txt = Clue(scene, group, "q1_txt", new RectF(-inner, -inner, 2f * inner, 2f * inner), side, side * 0.19f);
        var arrows = Arrows(scene, group, ClueSlot.Whole, side, besideAt: 0f);
        // The indexer throws if the slot has no such code, so a code removed from ArrowCodes fails
        // here at build time. A code added there gets a marker but no field until one is assigned.
        view.q1_down = arrows[ArrowCodes.down];
        view.q1_left = arrows[ArrowCodes.left];
        view.q1_leftDonw = arrows[ArrowCodes.leftDonw];
        view.q1_downLeft = arrows[ArrowCodes.downLeft];
        view.q1_rigthDown = arrows[ArrowCodes.rigthDown];
        view.q1_upLeft = arrows[ArrowCodes.upLeft];
        group.SetActive(false);
    }

    private static void BuildTwoClues(Scene scene, PlaceController view, float side)
    {
        var h = side / 2f;
        // The middle of a half cell, where a side arrow of the upper clue stands; the lower clue
        // uses its negative.
        var q = side / 4f;
        var group = scene.CreateObject("q2", view.GameObject);
        view.q2Root = group;
        var line = side * 0.02f;
        Sprite(scene, group, "line", Square(Ink, Color.Transparent, 0f), new Vector2(side * 0.97f, line), Vector2.Zero, MarkOrder);

        // Each half from just clear of the dividing line to the cell's padding.
        var inner = h - (side * CluePadding);
        // In sides this is 0.01 + 0.02 = 0.03, which leaves each half 0.46 - 0.03 = 0.43 high; for
        // a side of 0.5 that is 0.015 and 0.215.
        var fromLine = line / 2f + (side * CluePadding * 0.5f);
        var half = inner - fromLine;

        var top = scene.CreateObject("q2_01", group);
        view.q2_01_txt = Clue(scene, top, "q2_01_txt", new RectF(-inner, fromLine, 2f * inner, half), side, side * 0.16f);
        var upper = Arrows(scene, top, ClueSlot.Top, side, besideAt: q);
        view.q2_01_left = upper[ArrowCodes.left];
        view.q2_01_upLeft = upper[ArrowCodes.upLeft];
        view.q2_01_rigthDown = upper[ArrowCodes.rigthDown];
        view.q2_01_leftDonw = upper[ArrowCodes.leftDonw];

        var bottom = scene.CreateObject("q2_02", group);
        // Starting at -inner with the same height, this box ends at -fromLine and so mirrors the
        // upper one.
        view.q2_02_txt = Clue(scene, bottom, "q2_02_txt", new RectF(-inner, -inner, 2f * inner, half), side, side * 0.16f);
        var lower = Arrows(scene, bottom, ClueSlot.Bottom, side, besideAt: -q);
        view.q2_02_left = lower[ArrowCodes.left];
        view.q2_02_down = lower[ArrowCodes.down];
        view.q2_02_downLeft = lower[ArrowCodes.downLeft];
        view.q2_02_rigthDown = lower[ArrowCodes.rigthDown];
        view.q2_02_leftDonw = lower[ArrowCodes.leftDonw];
        group.SetActive(false);
    }

    private static Sprite Square(Color fill, Color border, float borderWidth) =>
        new(SpriteArt.RoundedRect, Pixels, Pixels) { Fill = fill, Border = border, BorderWidth = borderWidth, CornerRadius = Pixels * 0.12f };

    private static GameObject Sprite(Scene scene, GameObject parent, string name, Sprite sprite, Vector2 size, Vector2 at, int order)
    {
        var part = scene.CreateObject(name, parent);
        part.LocalPosition = new Vector3(at, 0f);
        part.AddBehaviour<SpriteRenderer>(s =>
        {
            s.Sprite = sprite;
            s.Size = size;
            s.SortingOrder = order;
        });
        return part;
    }

    /// <summary>
    /// The markers of a clue position's arrows by code, each named by its code and centred on the edge its
    /// answer starts beyond; on a side edge a clue of two keeps to its own half, at <paramref name="besideAt"/>.
    /// </summary>
    private static Dictionary<string, GameObject> Arrows(Scene scene, GameObject parent, ClueSlot slot, float side, float besideAt)
    {
        var h = side / 2f;
        var markers = new Dictionary<string, GameObject>(StringComparer.Ordinal);
        foreach (var arrow in ArrowCodes.In(slot))
        {
            // Rows count downwards but y grows upwards, hence the minus: with h = 0.25, a start
            // row of 1 gives (0, -0.25), the bottom edge. A non-zero start column decides alone,
            // so -1 with besideAt 0.125 gives (-0.25, 0.125).
            var at = arrow.StartColumn != 0 ? new Vector2(arrow.StartColumn * h, besideAt) : new Vector2(0f, -arrow.StartRow * h);
            var marker = Sprite(scene, parent, arrow.Code, new Sprite(arrow.Art, 64, 64) { Fill = Ink }, new Vector2(side * ArrowSize), at, ArrowOrder);
            // Each marker is off in its own right, so activating a clue group shows no arrow until
            // one is chosen.
            marker.SetActive(false);
            markers.Add(arrow.Code, marker);
        }

        return markers;
    }

    /// <summary>A clue's text in its part of the cell, fitted beside its arrow when the cell is shown.</summary>
    private static TextLabel Clue(Scene scene, GameObject parent, string name, RectF area, float side, float fontSize)
    {
        var label = Text(scene, parent, name, new Vector2(area.Width, area.Height), area.Center, fontSize, TextWeight.Medium, lines: 2);
        label.GameObject.AddBehaviour<ClueBox>(b =>
        {
            b.area = area;
            b.edge = side / 2f;

            // The half of an arrow's square that lies inside the cell.
            b.reach = side * ArrowSize / 2f;
            // Comes to 0.15 + 0.04 = 0.19 sides, against 0.15 for reach, to allow for the letter
            // tail beside an arrow.
            b.sideReach = side * ((ArrowSize / 2f) + TailRoom);
            b.label = label;
        });
        return label;
    }

    private static TextLabel Text(Scene scene, GameObject parent, string name, Vector2 size, Vector2 at, float fontSize, TextWeight weight, int lines)
    {
        var holder = scene.CreateObject(name, parent);
        holder.LocalPosition = new Vector3(at, 0f);
        return holder.AddBehaviour<TextLabel>(t =>
        {
            t.Size = size;
            t.FontSize = fontSize;
            // Text may shrink to half its size at most: a clue of two at side 0.5 starts at 0.08
            // and stops at 0.04.
            t.MinFontSize = fontSize * 0.5f;
            t.Weight = weight;
            t.MaxLines = lines;
            t.Color = Ink;
        });
    }
}
