/*
 * Assembles the message box once, as a tree of objects, and hands back the controller that drives
 * it. Add makes a root with the canvas and the controller, and under it a panel that holds the
 * dimmed backdrop and the card with its texts and buttons. Child places an object relative to its
 * parent, Label puts a text on such a child, and Appear gives one an entrance that plays when it
 * is shown. The controller comes last, because it is given references to the finished parts.
 */
using System.Numerics;
using Arrowswap.Engine.Animation;
using Arrowswap.Engine.Rendering;
using Arrowswap.Engine.Scenes;
using Arrowswap.Engine.UI;
using Arrowswap.Game.Toolkit.Language;

namespace Arrowswap.Game.Toolkit.UI;

/// <summary>
/// Builds the message box on a canvas of its own over every page: a dimmed backdrop that takes every
/// tap, a rounded white card with a title, the message and a line under it, one filled confirm button,
/// and the close button in the card's corner, where every page has it. Laid out on the 1080 × 1920
/// logical screen, y up.
/// </summary>
public static class MessageBoxLayout
{
    /// <summary>Over every page and the HUD.</summary>
    public const int SortOrder = 100;

    /// <summary>
    /// Half of 1080 × 1920. The panel stands here, so the backdrop and card below it are placed
    /// from the middle of the screen.
    /// </summary>
    private static readonly Vector2 ScreenCentre = new(540f, 960f);
    /// <summary>
    /// Also sets the shadow's size and the close button's place, so a change here moves both.
    /// </summary>
    private static readonly Vector2 CardSize = new(880f, 720f);
    private static readonly Vector2 SubmitSize = new(460f, 140f);
    private static readonly Vector2 CloseSize = new(120f, 120f);
    private static readonly Color Ink = Color.FromHex("#2E3A46");
    private static readonly Color BodyInk = Color.FromHex("#1F2933");
    private static readonly Color SoftInk = Color.FromHex("#5B6775");
    private static readonly Color ButtonBlue = Color.FromHex("#3D5A80");
    private static readonly Color Primary = Color.FromHex("#EE6C4D");
    private static readonly Color Rule = Color.FromHex("#E6DFD2");

    /// <summary>
    /// Builds a new box at each call and does not look for an earlier one.
    /// </summary>
    public static MessageController Add(Scene scene)
    {
        // The root carries the canvas and controller and the panel what is seen, so hiding the
        // panel leaves the controller enabled.
        var root = scene.CreateObject("MessageBox");
        root.AddBehaviour<Canvas>(c => c.SortOrder = SortOrder);
        var panel = Child(scene, root, "panel_pnl", ScreenCentre);

        var dim = Child(scene, panel, "dim_img", Vector2.Zero);
        dim.AddBehaviour<Image>(i =>
        {
            i.Size = new Vector2(1080f, 1920f);
            i.Color = BodyInk.WithAlpha(0.6f);
            i.CoversWindow = true;
        });
        Appear(dim, rise: 0f, seconds: 0.15f, fadePart: 1f);

        var card = Child(scene, panel, "card", new Vector2(0f, 40f));
        // The card rises from y = -20 to its place at 40. It is opaque after 0.35 of 0.22 s, about
        // 0.08 s, so the page beneath soon stops showing through.
        Appear(card, rise: 60f, seconds: 0.22f, fadePart: 0.35f);
        Child(scene, card, "shadow_img", new Vector2(0f, -12f)).AddBehaviour<Image>(i =>
        {
            i.Size = CardSize;
            // Drawn at half size, 440 × 360, and stretched to the card's size, which turns the
            // radius of 30 into 60, close to the card's 56.
            i.Sprite = new Sprite(SpriteArt.RoundedRect, (int)CardSize.X / 2, (int)CardSize.Y / 2) { Fill = Color.Black, CornerRadius = 30 };
            i.Color = Color.White.WithAlpha(0.22f);
        });
        Child(scene, card, "card_img", Vector2.Zero).AddBehaviour<Image>(i =>
        {
            i.Size = CardSize;
            i.Sprite = new Sprite(SpriteArt.RoundedRect, (int)CardSize.X, (int)CardSize.Y) { Fill = Color.White, CornerRadius = 56 };
        });
        // At 560 wide the title ends at x = 280, just short of the close button, whose left edge
        // is at 290; the two overlap in height, so a wider title would run under it.
        Label(scene, card, "title_txt", new Vector2(0f, 250f), new Vector2(560f, 110f), "", 72f, TextWeight.Bold, Ink).ShowsKey(SpecialData.Language.Default.Attention);
        Child(scene, card, "rule_img", new Vector2(0f, 178f)).AddBehaviour<Image>(i =>
        {
            i.Size = new Vector2(640f, 4f);
            i.Color = Rule;
        });
        // Covers y from 5 to 155, between the rule at 178 and the detail line, whose box starts at
        // 0. Both texts stay empty until the controller fills them.
        var message = Label(scene, card, "message_txt", new Vector2(0f, 80f), new Vector2(760f, 150f), "", 60f, TextWeight.Medium, BodyInk);
        message.MaxLines = 2;
        var detail = Label(scene, card, "detail_txt", new Vector2(0f, -60f), new Vector2(760f, 120f), "", 44f, TextWeight.Medium, SoftInk);
        detail.MaxLines = 2;

        var submit = Child(scene, card, "submit_btn", new Vector2(0f, -230f));
        submit.AddBehaviour<Image>(i =>
        {
            i.Size = SubmitSize;
            i.Sprite = new Sprite(SpriteArt.RoundedRect, (int)SubmitSize.X, (int)SubmitSize.Y) { Fill = Primary, CornerRadius = 40 };
        });
        // Each opening names its own confirm button, so no shower fills this one.
        var submitLabel = Label(scene, submit, "label_txt", Vector2.Zero, SubmitSize - new Vector2(60f, 40f), LanguageLabels.Text(SpecialData.Language.Default.Ok), 58f, TextWeight.Bold, Color.White);

        // For this card the corner works out at (350, 270): half of 880 and half of 720, less the
        // inset of 90.
        var cancel = Child(scene, card, "cancel_btn", CloseCorner.On(CardSize));
        cancel.AddBehaviour<Image>(i =>
        {
            i.Size = CloseSize;
            // A radius of half the side makes the button a circle.
            i.Sprite = new Sprite(SpriteArt.RoundedRect, (int)CloseSize.X, (int)CloseSize.Y) { Fill = ButtonBlue, CornerRadius = 60 };
        });
        Child(scene, cancel, "icon", Vector2.Zero).AddBehaviour<Image>(i =>
        {
            i.Size = new Vector2(72f, 72f);
            i.Sprite = new Sprite(SpriteArt.Close, 72, 72) { Fill = Color.White };
            // Leaves the tap to the button's own image under the icon.
            i.RaycastTarget = false;
        });

        return root.AddBehaviour<MessageController>(box =>
        {
            box.panel = panel;
            box.message_txt = message;
            box.detail_txt = detail;
            box.submit_btn = submit.AddBehaviour<Button>();
            box.submit_txt = submitLabel;
            box.cancel_btn = cancel.AddBehaviour<Button>();
        });
    }

    private static TextLabel Label(Scene scene, GameObject parent, string name, Vector2 at, Vector2 size, string text, float fontSize, TextWeight weight, Color ink) =>
        Child(scene, parent, name, at).AddBehaviour<TextLabel>(t =>
        {
            t.Size = size;
            t.Text = text;
            t.FontSize = fontSize;
            t.Weight = weight;
            t.Color = ink;
        });

    /// <summary>
    /// The tween goes on first, so AppearMotion finds it when enabled instead of adding one.
    /// </summary>
    private static void Appear(GameObject target, float rise, float seconds, float fadePart)
    {
        target.AddBehaviour<LookTween>();
        target.AddBehaviour<AppearMotion>(m =>
        {
            m.rise = rise;
            m.seconds = seconds;
            m.fadePart = fadePart;
        });
    }

    /// <summary>
    /// The place is measured from the parent's own, so moving the card takes its texts and buttons
    /// along.
    /// </summary>
    private static GameObject Child(Scene scene, GameObject parent, string name, Vector2 at)
    {
        var child = scene.CreateObject(name, parent);
        child.LocalPosition = new Vector3(at, 0f);
        return child;
    }
}
