/*
 * Runs a rewarded ad as a countdown page that is built once and can play one ad after another.
 * Build creates the objects and leaves them hidden; Play takes an ad's callbacks and shows the
 * page; OnFrame counts down and grants the reward; Close hides the page and reports the outcome.
 * The events field ties these together: while it is null, the frame step and Close do nothing, and
 * while it is set, Play refuses a second ad.
 */
using System.Globalization;
using System.Numerics;
using Arrowswap.Engine.Ads;
using Arrowswap.Engine.Rendering;
using Arrowswap.Engine.Scenes;
using Arrowswap.Engine.UI;
using Arrowswap.Game.Toolkit.UI;

namespace Arrowswap.Desktop.Ads;

/// <summary>
/// The stand-in's rewarded video: a full-screen page over the whole game, plainly an advertisement,
/// with a countdown to the reward on a bar that fills from the right, as Persian reads, and the close
/// button top right, where every page has it. It reports its impression when it shows, its reward
/// when the countdown has run out, and its close with how far it got.
/// </summary>
internal sealed class RewardedAdPage : Behaviour, IDismissible
{
    public const string AdLabel = "تبلیغ";
    public const string PlaceholderLabel = "ویدیوی تبلیغاتی";
    public const string WaitCaption = "ثانیه تا جایزه";
    public const string DoneCaption = "جایزه‌ات را گرفتی! حالا ببند";

    /// <summary>Over every page of the game and its message box.</summary>
    public const int SortOrder = 1000;

    private static readonly Color Backdrop = Color.FromHex("#14181F");
    private static readonly Color Panel = Color.FromHex("#263241");
    private static readonly Color Accent = Color.FromHex("#F2B705");

    /// <summary>
    /// Build fills these five in before it returns the page, so they are declared non-null without
    /// a constructor.
    /// </summary>
    private GameObject root = null!;
    private TextLabel seconds = null!;
    private TextLabel caption = null!;
    private Image progress = null!;
    private Button close = null!;
    /// <summary>
    /// The callbacks of the ad now showing, set from Play until Close.
    /// </summary>
    private RewardedAdEvents? events;
    private float left;
    /// <summary>
    /// The full countdown, kept beside the falling left so that Refresh can work out the share that
    /// has passed.
    /// </summary>
    private float length;
    /// <summary>
    /// Keeps its value after Close until the next Play, which is why DismissButton also asks
    /// IsShowing.
    /// </summary>
    private bool rewarded;

    /// <summary>Seconds left before the reward; 0 once it is earned.</summary>
    public float SecondsLeft => left;

    public bool IsShowing => events is not null;

    /// <summary>The close button once the reward is earned: a player who wants the reward waits it out.</summary>
    public Button? DismissButton => IsShowing && rewarded ? close : null;

    /// <summary>
    /// Call once for each page wanted, then Play on the result. The behaviour sits on the holder
    /// while only the root below it is switched on and off, so hiding the page does not deactivate
    /// the object that carries its state.
    /// </summary>
    public static RewardedAdPage Build(GameObject stage)
    {
        var holder = stage.Scene.CreateObject("RewardedAdPage", stage);
        holder.AddBehaviour<Canvas>(c => c.SortOrder = SortOrder);
        var root = Child(holder, "root", new Vector2(540, 960));
        Box(root, new Vector2(1080, 1920), 0, Backdrop);
        root.GetBehaviour<Image>()!.CoversWindow = true;

        var badge = Child(root, "ad_badge", new Vector2(-330, 840));
        Box(badge, new Vector2(220, 100), 50, Accent);
        Label(badge, "ad_txt", new Vector2(200, 90), AdLabel, 60, Backdrop);

        var placeholder = Child(root, "placeholder", new Vector2(0, 80));
        Box(placeholder, new Vector2(900, 900), 60, Panel);
        Child(placeholder, "icon", new Vector2(0, 90)).AddBehaviour<Image>(i =>
        {
            i.Size = new Vector2(300, 300);
            i.Sprite = new Sprite(SpriteArt.Video, 300, 300) { Fill = Color.White };
            i.RaycastTarget = false;
        });
        Label(Child(placeholder, "placeholder_txt", new Vector2(0, -170)), "label", new Vector2(800, 110), PlaceholderLabel, 72, Color.White);
        var bar = Child(placeholder, "progress", new Vector2(0, -330));
        Box(bar, new Vector2(760, 24), 12, Color.White.WithAlpha(0.2f));
        // As large as the track behind it; Refresh reveals it through FillAmount rather than by
        // resizing.
        var fill = Child(bar, "fill", Vector2.Zero);
        Box(fill, new Vector2(760, 24), 12, Accent);
        var progress = fill.GetBehaviour<Image>()!;
        progress.RaycastTarget = false;
        progress.FillFromEnd = true;

        var timer = Child(root, "timer", new Vector2(0, -640));
        var count = Label(timer, "seconds_txt", new Vector2(200, 160), "", 140, Accent);
        var text = Label(Child(root, "caption", new Vector2(0, -760)), "caption_txt", new Vector2(900, 80), WaitCaption, 54, Color.White);

        var closeButton = Child(root, "close_btn", AdUi.CloseAt);
        Box(closeButton, new Vector2(140, 140), 70, Color.White.WithAlpha(0.16f));
        // Two bars through the same centre, turned 45 degrees either way, make the cross.
        foreach (var turn in (float[])[45f, -45f])
        {
            var stroke = Child(closeButton, "cross", Vector2.Zero);
            stroke.LocalRotation = turn;
            Box(stroke, new Vector2(76, 12), 6, Color.White);
            stroke.GetBehaviour<Image>()!.RaycastTarget = false;
        }

        var button = closeButton.AddBehaviour<Button>();

        var page = holder.AddBehaviour<RewardedAdPage>(p =>
        {
            p.root = root;
            p.seconds = count;
            p.caption = text;
            p.progress = progress;
            p.close = button;
        });
        // This works before the reward as well and then reports Skipped, although DismissButton is
        // still null at that time.
        button.OnClick.Add(_ => page.Close());
        // The events are looked up at the tap, not captured here, because none exist yet and they
        // change with each ad played.
        placeholder.AddBehaviour<Button>(b => b.PressedScale = 1f).OnClick.Add(_ => page.events?.Click?.Invoke());
        root.SetActive(false);
        return page;
    }

    /// <summary>
    /// Starts an ad, or tells the new one that it failed and leaves the running one as it is. With
    /// a countdown of 0 or less the bar is full at once and the reward comes on the next frame.
    /// </summary>
    public void Play(RewardedAdEvents shown, float countdownSeconds)
    {
        if (IsShowing)
        {
            shown.ShowFailed?.Invoke("another ad is showing");
            return;
        }

        events = shown;
        length = countdownSeconds;
        left = countdownSeconds;
        rewarded = false;
        root.SetActive(true);
        Refresh();
        // Comes last so that a handler finds the page up and the countdown already set.
        shown.Impression?.Invoke();
    }

    /// <summary>The close button: the page goes, and the ad reports whether it was watched to its end.</summary>
    public void Close()
    {
        if (events is not { } closing)
        {
            return;
        }

        // Cleared before the callback, so a handler may call Play again at once, and a repeated
        // Close reports nothing.
        events = null;
        root.SetActive(false);
        closing.Closed?.Invoke(rewarded ? AdCompletion.Completed : AdCompletion.Skipped);
    }

    /// <summary>
    /// Uses unscaled time, so the countdown goes on when the game's time scale is 0. After the
    /// reward it returns early, leaving the page up until it is closed.
    /// </summary>
    protected override void OnFrame()
    {
        if (events is not { } playing || rewarded)
        {
            return;
        }

        left = Math.Max(0f, left - Time.UnscaledDeltaTime);
        if (left <= 0f)
        {
            // Set before the callback: the reward is granted once, and a handler that closes the
            // page gets Completed.
            rewarded = true;
            playing.Rewarded?.Invoke();
        }

        Refresh();
    }

    /// <summary>
    /// Rounds the seconds up, so "1" stays until the reward blanks the number. With a length of 5
    /// and 3.2 left, it shows 4 and fills 1 - 0.64 = 0.36 of the bar.
    /// </summary>
    private void Refresh()
    {
        seconds.Text = rewarded ? "" : ((int)MathF.Ceiling(left)).ToString(CultureInfo.InvariantCulture);
        caption.Text = rewarded ? DoneCaption : WaitCaption;
        progress.FillAmount = length <= 0f ? 1f : 1f - (left / length);
    }

    private static GameObject Child(GameObject parent, string name, Vector2 at)
    {
        var child = parent.Scene.CreateObject(name, parent);
        child.LocalPosition = new Vector3(at, 0);
        return child;
    }

    /// <summary>
    /// The sprite is drawn at half the box's size, so the radius is halved with it: a 140 × 140 box
    /// of radius 70 becomes 70 × 70 with radius 35, still a circle.
    /// </summary>
    private static void Box(GameObject owner, Vector2 size, float radius, Color fill) =>
        owner.AddBehaviour<Image>(i =>
        {
            i.Size = size;
            i.Sprite = new Sprite(SpriteArt.RoundedRect, (int)(size.X / 2), (int)(size.Y / 2)) { Fill = fill, CornerRadius = radius / 2 };
        });

    /// <summary>
    /// Puts the text on a new child centred on the owner, and out of raycasts so it does not block
    /// the owner's taps.
    /// </summary>
    private static TextLabel Label(GameObject owner, string name, Vector2 size, string text, float fontSize, Color color) =>
        Child(owner, name, Vector2.Zero).AddBehaviour<TextLabel>(t =>
        {
            t.Size = size;
            t.Text = text;
            t.FontSize = fontSize;
            t.Weight = TextWeight.Bold;
            t.Color = color;
            t.RaycastTarget = false;
        });
}
