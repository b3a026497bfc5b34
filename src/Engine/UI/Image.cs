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
    private bool coversWindow;
    private bool fillFromEnd;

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

    /// <summary>
    /// Drawn over the whole window, the bars beside a letterboxed screen included, whatever its size: a
    /// page's dim or a full-screen ad's backdrop, which must not leave the window's edges bright.
    /// </summary>
    public bool CoversWindow
    {
        get => coversWindow;
        set => SetDrawn(ref coversWindow, value);
    }

    /// <summary>The visible part starts at the right (horizontal) or the top (vertical) instead: a bar that fills as Persian reads.</summary>
    public bool FillFromEnd
    {
        get => fillFromEnd;
        set => SetDrawn(ref fillFromEnd, value);
    }
}
