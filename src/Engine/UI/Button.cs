using Arrowswap.Engine.Animation;
using Arrowswap.Engine.Rendering;
using Arrowswap.Engine.Scenes;

namespace Arrowswap.Engine.UI;

/// <summary>
/// Makes its object's element clickable: tints it while pressed or not interactable, shrinks it a
/// little under the finger, and calls its click handlers on release over it.
/// </summary>
public class Button : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    private bool interactable = true;
    private bool pressed;

    public Listeners<Button> OnClick { get; private set; } = new();

    public bool Interactable
    {
        get => interactable;
        set
        {
            interactable = value;
            pressed &= value;
            ApplyLook();
        }
    }

    public Color PressedTint { get; set; } = new(215, 215, 215);

    public Color DisabledTint { get; set; } = new(200, 200, 200, 128);

    public float PressedScale { get; set; } = 0.95f;

    /// <summary>The element tinted by the button; its own object's element unless set.</summary>
    public UiElement? TargetGraphic { get; set; }

    public bool IsPressed => pressed;

    /// <summary>Runs the click as if the player had tapped the button.</summary>
    public void Click()
    {
        if (Interactable && IsActiveAndEnabled)
        {
            OnClick.Invoke(this);
        }
    }

    public void OnPointerDown(PointerEvent press)
    {
        if (Interactable && press.Button == 0)
        {
            pressed = true;
            ApplyLook();
        }
    }

    public void OnPointerUp(PointerEvent press)
    {
        pressed = false;
        ApplyLook();
    }

    public virtual void OnPointerClick(PointerEvent press)
    {
        if (press.Button == 0)
        {
            Click();
        }
    }

    protected internal override void OnCreate()
    {
        TargetGraphic ??= GameObject.GetBehaviour<UiElement>();
        ApplyLook();
    }

    protected internal override void OnDisabled()
    {
        pressed = false;
        ApplyLook();
    }

    private void ApplyLook()
    {
        if (TargetGraphic is { } target)
        {
            target.Tint = !interactable ? DisabledTint : pressed ? PressedTint : Color.White;
        }

        if (GameObject is { } owner && owner.GetBehaviour<Animator>() is null)
        {
            owner.Look = owner.Look with { Scale = pressed ? PressedScale : 1f };
        }
    }
}
