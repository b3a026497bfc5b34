using Arrowswap.Engine.Rendering;

namespace Arrowswap.Engine.UI;

public enum FillMethod
{
    Horizontal,
    Vertical,
}

/// <summary>A sprite stretched over the element, optionally cut to a fill amount.</summary>
public sealed class Image : UiElement
{
    private Sprite? sprite;
    private FillMethod fillMethod = FillMethod.Horizontal;
    private float fillAmount = 1f;

    public Sprite? Sprite
    {
        get => sprite;
        set => SetDrawn(ref sprite, value);
    }

    /// <summary>The visible part, 0–1, from the left (horizontal) or the bottom (vertical).</summary>
    public float FillAmount
    {
        get => fillAmount;
        set => SetDrawn(ref fillAmount, float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 1f);
    }

    public FillMethod FillMethod
    {
        get => fillMethod;
        set => SetDrawn(ref fillMethod, value);
    }
}
