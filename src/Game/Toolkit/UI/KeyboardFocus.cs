using System.Numerics;
using Arrowswap.Engine.Input;
using Arrowswap.Engine.Rendering;
using Arrowswap.Engine.Scenes;
using Arrowswap.Engine.UI;

namespace Arrowswap.Game.Toolkit.UI;

/// <summary>
/// The keyboard's way through the buttons on screen: Tab moves a ring to the next button a tap could
/// press now, in reading order (Shift+Tab back), past the last one to none; Enter or Space presses the
/// button in the ring as a tap would. With no button in the ring, Enter presses the main button of the
/// page on top. A button that can no longer be pressed (its page went) loses the ring.
/// </summary>
public sealed class KeyboardFocus : Behaviour
{
    /// <summary>Screen units between a button's edge and its ring.</summary>
    public const float RingGap = 10f;

    public const float RingWidth = 10f;

    /// <summary>Over every page, the store's sheet and the advertisements too.</summary>
    public const int SortOrder = 2000;

    private readonly UiDrawOrder drawOrder = new();
    private RectF ringPlace;
    private long pressedOnFrame = -1;

    static KeyboardFocus() => ClassWideState.Register(static () => Instance = null);

    public static KeyboardFocus? Instance { get; private set; }

    /// <summary>The ring's picture, on a canvas of its own over everything.</summary>
    public Image? ring;

    /// <summary>The button in the ring; none when the keyboard is on the board or unused.</summary>
    public Button? Focused { get; private set; }

    /// <summary>The page that stands over the middle of the screen and names a main button or a way out, or none.</summary>
    public Behaviour? PageOnTop
    {
        get
        {
            for (var o = Engine.UiEvents.TopmostHit(Engine.Scene, Middle); o is not null; o = o.Parent)
            {
                foreach (var behaviour in o.Behaviours)
                {
                    if (behaviour is IDefaultButton or IDismissible && behaviour.IsActiveAndEnabled)
                    {
                        return behaviour;
                    }
                }
            }

            return null;
        }
    }

    /// <summary>
    /// A button was pressed by a key in this frame: the key is spent, though its page may already be gone
    /// (a plain button acts at once), so the board under it does not take the same key again.
    /// </summary>
    public bool PressedThisFrame => pressedOnFrame == Time.FrameCount;

    /// <summary>The buttons a tap could press now, in reading order.</summary>
    private List<Button> Reachable()
    {
        var buttons = new List<Button>();
        foreach (var element in drawOrder.Collect(Engine.Scene))
        {
            if (element.GameObject.GetBehaviour<Button>() is { } button && !buttons.Contains(button) && CanPress(button))
            {
                buttons.Add(button);
            }
        }

        return ReadingOrder.Sort(buttons, PlaceOf);
    }

    /// <summary>The button Enter presses with none in the ring: the page's main one, else its way out.</summary>
    public Button? DefaultButton() => PageOnTop switch
    {
        IDefaultButton { DefaultButton: { } main } when CanPress(main) => main,
        IDismissible { DismissButton: { } dismiss } when CanPress(dismiss) => dismiss,
        _ => null,
    };

    /// <summary>Puts the keyboard's way through the buttons into the scene, its ring hidden.</summary>
    public static KeyboardFocus Add(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var layer = scene.CreateObject(nameof(KeyboardFocus));
        layer.AddBehaviour<Canvas>(c => c.SortOrder = SortOrder);
        var ring = Ui.Child(layer, "focus_ring", Vector2.Zero).AddBehaviour<Image>(i => i.RaycastTarget = false);
        ring.GameObject.SetActive(false);
        return layer.AddBehaviour<KeyboardFocus>(f => f.ring = ring);
    }

    /// <summary>Takes the ring off the buttons, as an arrow key on the board does.</summary>
    public void Clear() => Focused = null;

    protected override void OnEnabled() => Instance = this;

    protected override void OnDisabled()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }

    protected override void OnFrame()
    {
        if (Focused is { } held && !CanPress(held))
        {
            Focused = null;
        }

        var input = Input;
        if (input.GetKeyPressed(Key.Tab))
        {
            var buttons = Reachable();
            var next = ReadingOrder.Step(Focused is null ? -1 : buttons.IndexOf(Focused), buttons.Count, input.GetKey(Key.Shift));
            Focused = next < 0 ? null : buttons[next];
        }
        else if (Focused is { } focused && (input.GetKeyDown(Key.Enter) || input.GetKeyDown(Key.Space)))
        {
            Press(focused);
        }
        else if (Focused is null && input.GetKeyDown(Key.Enter) && DefaultButton() is { } main)
        {
            Press(main);
        }
    }

    protected override void OnAfterFrame() => ShowRing();

    /// <summary>The button's place on screen as drawn, animation and all.</summary>
    private static RectF PlaceOf(Button button) => button.GameObject.GetBehaviour<UiElement>()?.DrawBounds(out _) ?? default;

    private static Vector2 MiddleOf(Button button) => button.GameObject.GetBehaviour<UiElement>()?.Bounds.Center ?? Vector2.Zero;

    private Vector2 Middle => new(Engine.Screen.Width / 2f, Engine.Screen.Height / 2f);

    /// <summary>A tap at the button's middle reaches it: it acts, and nothing lies over it.</summary>
    private bool CanPress(Button button)
    {
        if (!button.IsActiveAndEnabled || !button.Interactable || button.GameObject.GetBehaviour<UiElement>() is null)
        {
            return false;
        }

        for (var o = Engine.UiEvents.TopmostHit(Engine.Scene, MiddleOf(button)); o is not null; o = o.Parent)
        {
            if (o == button.GameObject)
            {
                return true;
            }
        }

        return false;
    }

    // Through the tap's own path, so a toggle flips as it does under a finger.
    private void Press(Button button)
    {
        Log.Info($"Keyboard: pressed '{button.GameObject.Name}'.");
        pressedOnFrame = Time.FrameCount;
        button.OnPointerClick(new PointerEvent(MiddleOf(button), 0));
    }

    private void ShowRing()
    {
        if (ring is null)
        {
            return;
        }

        ring.GameObject.SetActive(Focused is not null);
        if (Focused is null)
        {
            return;
        }

        var place = PlaceOf(Focused);
        ring.GameObject.Position = new Vector3(place.Center, 0f);
        if (place == ringPlace)
        {
            return;
        }

        ringPlace = place;
        var size = new Vector2(place.Width, place.Height) + new Vector2(2 * (RingGap + RingWidth));
        ring.Size = size;
        ring.Sprite = RingSprite(size, MathF.Min(size.X, size.Y) / 2f);
    }

    /// <summary>An outline in the button colour with a white edge inside, which reads over paper, cards and buttons alike.</summary>
    private static Sprite RingSprite(Vector2 size, float radius) => new(SpriteArt.FocusRing, (int)(size.X / 2), (int)(size.Y / 2))
    {
        Fill = Color.White,
        Border = Palette.Button,
        BorderWidth = RingWidth / 2,
        CornerRadius = radius / 2,
    };
}
