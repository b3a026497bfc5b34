/*
 * Checks buttons, toggles, animators and input together in a running engine. The UI tests put
 * images under a canvas, run one frame, then feed pointer events and run further frames so that
 * the event system can act on them. MakeButton and Tap share that work; the list handed to
 * MakeButton gathers button names in click order. Input is always fed before the frame that should
 * see it, because the getters report the state of the latest frame.
 */
using System.Numerics;
using Arrowswap.Engine.Animation;
using Arrowswap.Engine.Scenes;
using Arrowswap.Engine.Tests.Support;
using Arrowswap.Engine.UI;

namespace Arrowswap.Engine.Tests.UI;

public class InterfaceTests
{
    /// <summary>
    /// The image gives the button its area, 200 by 120 around the given point. The listener
    /// captures the name, so a copy of the button still reports the name of its template.
    /// </summary>
    private static Button MakeButton(GameEngine engine, GameObject canvas, string name, Vector2 at, List<string> clicks)
    {
        var target = engine.Scene.CreateObject(name, canvas);
        target.LocalPosition = new Vector3(at, 0);
        target.AddBehaviour<Image>(i => i.Size = new Vector2(200, 120));
        var button = target.AddBehaviour<Button>();
        button.OnClick.Add(_ => clicks.Add(name));
        return button;
    }

    /// <summary>
    /// Press and release fall in separate frames, so the button sees them one after the other. The
    /// pointer stays at the release point afterwards.
    /// </summary>
    private static void Tap(GameEngine engine, Vector2 down, Vector2 up)
    {
        engine.Input.FeedPointer(down);
        engine.Input.FeedButton(0, true);
        engine.RunFrame(TestEngine.Frame);
        engine.Input.FeedPointer(up);
        engine.Input.FeedButton(0, false);
        engine.RunFrame(TestEngine.Frame);
    }

    [Fact]
    public void A_click_needs_the_release_on_the_same_button_and_the_topmost_button_takes_it()
    {
        using var engine = TestEngine.Create();
        var clicks = new List<string>();
        var canvas = engine.Scene.CreateObject("canvas");
        canvas.AddBehaviour<Canvas>();
        var under = MakeButton(engine, canvas, "under", new Vector2(540, 960), clicks);
        MakeButton(engine, canvas, "over", new Vector2(600, 960), clicks);
        engine.Frames(1);

        // The first button covers x 440 to 640 and the second 500 to 700, so x 460 lies on the
        // first alone and x 660 on the second alone.
        Tap(engine, new Vector2(460, 960), new Vector2(460, 960));
        Tap(engine, new Vector2(660, 960), new Vector2(660, 960));
        // Pressed on a button but released on empty canvas, so this tap must add nothing to the
        // list.
        Tap(engine, new Vector2(460, 960), new Vector2(900, 100));
        Assert.Equal(["under", "over"], clicks);

        under.Interactable = false;
        Tap(engine, new Vector2(460, 960), new Vector2(460, 960));
        Assert.Equal(2, clicks.Count);
        // The pointer still rests on the disabled button, which takes no clicks but goes on
        // counting as UI under the pointer.
        Assert.True(engine.UiEvents.IsPointerOverUi);
    }

    [Fact]
    public void Pressing_tints_and_shrinks_the_button_until_release()
    {
        using var engine = TestEngine.Create();
        var canvas = engine.Scene.CreateObject("canvas");
        canvas.AddBehaviour<Canvas>();
        var button = MakeButton(engine, canvas, "b", new Vector2(540, 960), []);
        engine.Frames(1);

        engine.Input.FeedPointer(new Vector2(540, 960));
        engine.Input.FeedButton(0, true);
        engine.RunFrame(TestEngine.Frame);
        Assert.True(button.IsPressed);
        Assert.NotEqual(Rendering.Color.White, button.GameObject.GetBehaviour<Image>()!.Tint);
        // The shrink goes into the object's Look, not its LocalScale, so the layout scale is left
        // alone.
        Assert.Equal(0.95f, button.GameObject.Look.Scale);

        engine.Input.FeedButton(0, false);
        engine.RunFrame(TestEngine.Frame);
        Assert.Equal(1f, button.GameObject.Look.Scale);
    }

    [Fact]
    public void Toggle_flips_on_click_shows_its_graphic_and_reports_the_value()
    {
        using var engine = TestEngine.Create();
        var canvas = engine.Scene.CreateObject("canvas");
        canvas.AddBehaviour<Canvas>();
        var holder = engine.Scene.CreateObject("sound", canvas);
        holder.LocalPosition = new Vector3(540, 960, 0);
        holder.AddBehaviour<Image>();
        // The check mark lies over its holder; without RaycastTarget off it could take the tap
        // meant for the toggle.
        var check = engine.Scene.CreateObject("check", holder).AddBehaviour<Image>(i => i.RaycastTarget = false);
        var values = new List<bool>();
        var toggle = holder.AddBehaviour<Toggle>(t => t.Graphic = check);
        toggle.OnValueChanged.Add(values.Add);
        engine.Frames(1);
        // The toggle starts off, so it has hidden its graphic by the end of the first frame.
        Assert.False(check.GameObject.ActiveSelf);

        Tap(engine, new Vector2(540, 960), new Vector2(540, 960));
        Assert.True(toggle.IsOn);
        Assert.True(check.GameObject.ActiveSelf);

        toggle.SetIsOnWithoutNotify(false);
        // Only the tap was reported. The silent change back to false adds no second entry.
        Assert.Equal([true], values);
    }

    [Fact]
    public void Copied_button_has_its_own_click_list()
    {
        using var engine = TestEngine.Create();
        var clicks = new List<string>();
        var canvas = engine.Scene.CreateObject("canvas");
        canvas.AddBehaviour<Canvas>();
        var template = MakeButton(engine, canvas, "template", new Vector2(100, 100), clicks);
        var copy = engine.Scene.Copy(template.GameObject, canvas).GetBehaviour<Button>()!;
        copy.OnClick.Add(_ => clicks.Add("copy-only"));

        template.Click();
        copy.Click();
        // The copy starts with the template's listener and then gains its own, so its click adds
        // two entries. The template's click adds one, which shows that the later listener did not
        // reach the template's list.
        Assert.Equal(["template", "template", "copy-only"], clicks);
    }

    [Fact]
    public void Animator_follows_triggers_bools_and_state_ends()
    {
        using var engine = TestEngine.Create();
        var page = engine.Scene.CreateObject("page");
        // Hidden leads to Show on a trigger, Show to Idle when its 0.2 s are over, and any state
        // to Hide while Closed is true, as a null source matches every state.
        var animator = page.AddBehaviour<Animator>(a =>
        {
            a.UseUnscaledTime = true;
            a.AddState(new AnimatorState("Hidden"))
             .AddState(new AnimatorState("Show", 0.2f, t => Look.Identity with { Offset = new Vector2(0, -100 * (1 - t)) }))
             .AddState(new AnimatorState("Idle"))
             .AddState(new AnimatorState("Hide", 0.2f))
             .AddTransition(new AnimatorTransition("Hidden", "Show") { Trigger = "Show" })
             .AddTransition(new AnimatorTransition("Show", "Idle") { AtEnd = true })
             .AddTransition(new AnimatorTransition(null, "Hide") { BoolName = "Closed" });
        });
        // Game time stands still from here on; the animator moves only because it uses unscaled
        // time.
        engine.Time.TimeScale = 0f;

        animator.SetTrigger("Show");
        engine.Frames(1);
        Assert.Equal("Show", animator.CurrentState);
        // Show lasts 0.2 s, or 12 frames. After 7 frames in all it is about halfway, so the offset
        // lies strictly between -100 and 0; the 10 frames that follow carry it past the end and
        // into Idle.
        engine.Frames(6);
        Assert.True(page.Look.Offset.Y is < 0f and > -100f);
        engine.Frames(10);
        Assert.Equal("Idle", animator.CurrentState);
        Assert.Equal(0f, page.Look.Offset.Y, 3);

        animator.SetBool("Closed", true);
        engine.Frames(1);
        Assert.Equal("Hide", animator.CurrentState);
    }

    [Fact]
    public void A_key_pressed_and_released_between_frames_is_down_and_up_once_and_a_held_key_repeats_in_real_time()
    {
        using var engine = TestEngine.Create();
        var input = engine.Input;
        // Both the press and the release arrive before the next frame, which must report the two
        // edges together.
        input.PressKey(Input.Key.Tab);
        engine.RunFrame(TestEngine.Frame);
        Assert.True(input.GetKeyDown(Input.Key.Tab) && input.GetKeyUp(Input.Key.Tab) && input.GetKeyPressed(Input.Key.Tab));
        engine.RunFrame(TestEngine.Frame);
        Assert.False(input.GetKey(Input.Key.Tab) || input.GetKeyUp(Input.Key.Tab) || input.GetKeyPressed(Input.Key.Tab));

        // Held under a page that stops game time: the repeats count real seconds.
        engine.Time.TimeScale = 0f;
        input.FeedKey(Input.Key.Right, true);
        var pressed = new List<int>();
        // Forty frames of 0.05 s make 2 s, far more than the five presses compared below need.
        for (var frame = 0; frame < 40; frame++)
        {
            engine.RunFrame(0.05f);
            if (input.GetKeyPressed(Input.Key.Right))
            {
                pressed.Add(frame);
            }
        }

        // Down at once, then at 0.4 s and every 0.08 s: the frames of 0.05 s that pass 0.4, 0.48, 0.56, 0.64 end at 0.4, 0.5, 0.6, 0.65.
        Assert.Equal([0, 8, 10, 12, 13], pressed.Take(5));
        // Repeats show up in GetKeyPressed alone; the down edge belongs to the first frame of the
        // hold.
        Assert.False(input.GetKeyDown(Input.Key.Right));
    }

    [Fact]
    public void Input_reports_edges_once_and_a_quick_tap_between_frames_still_counts()
    {
        using var engine = TestEngine.Create();
        engine.Input.FeedKey(Input.Key.Escape, true);
        // Down and up come before any frame runs. If only the final state were kept, the tap would
        // vanish.
        engine.Input.FeedButton(0, true);
        engine.Input.FeedButton(0, false);
        engine.Input.FeedWheel(2f);
        engine.RunFrame(TestEngine.Frame);
        Assert.True(engine.Input.GetKeyDown(Input.Key.Escape));
        Assert.True(engine.Input.GetPointerButtonDown(0));
        Assert.True(engine.Input.GetPointerButtonUp(0));
        Assert.Equal(2f, engine.Input.Wheel);

        engine.RunFrame(TestEngine.Frame);
        Assert.False(engine.Input.GetKeyDown(Input.Key.Escape));
        // Escape was never released, so it stays held after its down edge has passed; the wheel,
        // by contrast, falls back to zero each frame.
        Assert.True(engine.Input.GetKey(Input.Key.Escape));
        Assert.False(engine.Input.GetPointerButtonUp(0));
        Assert.Equal(0f, engine.Input.Wheel);

        engine.Input.FeedTouches([new Input.Touch(3, new Vector2(1, 2), Vector2.Zero, Input.TouchPhase.Began)]);
        engine.RunFrame(TestEngine.Frame);
        Assert.Equal(Input.TouchPhase.Began, engine.Input.GetTouch(0).Phase);
        engine.RunFrame(TestEngine.Frame);
        // Nothing new was fed for this finger, so a touch that has begun turns stationary by
        // itself instead of beginning twice.
        Assert.Equal(Input.TouchPhase.Stationary, engine.Input.GetTouch(0).Phase);
        // GetTouch takes a position in the list, not a finger id: finger 3 is found at index 0.
        Assert.Equal(3, engine.Input.GetTouch(0).FingerId);
    }
}
