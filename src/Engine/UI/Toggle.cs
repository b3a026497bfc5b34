/*
 * Clicks and code both change the state through IsOn, which stores it, shows or hides the graphic,
 * and only then tells the listeners.
 */
namespace Arrowswap.Engine.UI;

/// <summary>A button that flips between on and off, showing its check graphic while on.</summary>
public sealed class Toggle : Button
{
    private bool isOn;

    public Listeners<bool> OnValueChanged { get; private set; } = new();

    /// <summary>Shown while the toggle is on.</summary>
    public UiElement? Graphic { get; set; }

    public bool IsOn
    {
        get => isOn;
        set
        {
            // Writing the current value again notifies nobody, so a listener that sets the same
            // value back does not loop.
            if (isOn == value)
            {
                return;
            }

            SetIsOnWithoutNotify(value);
            OnValueChanged.Invoke(value);
        }
    }

    public void SetIsOnWithoutNotify(bool value)
    {
        isOn = value;
        Graphic?.GameObject.SetActive(value);
    }

    public override void OnPointerClick(PointerEvent press)
    {
        if (press.Button == 0 && Interactable && IsActiveAndEnabled)
        {
            // Flipped before the base call, so value listeners run ahead of the base click
            // handling.
            IsOn = !IsOn;
            base.OnPointerClick(press);
        }
    }

    protected internal override void OnCreate()
    {
        base.OnCreate();
        // Brings the graphic in line with isOn, since assigning Graphic does not.
        Graphic?.GameObject.SetActive(isOn);
    }
}
