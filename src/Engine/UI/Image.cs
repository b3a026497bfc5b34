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
    private float fillAmount = 1f;

    public Sprite? Sprite { get; set; }

    /// <summary>The visible part, 0–1, from the left (horizontal) or the bottom (vertical).</summary>
    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 1f;
    }

    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;

    /// <summary>
    /// Drawn over the whole window, the bars beside a letterboxed screen included, whatever its size: a
    /// page's dim or a full-screen ad's backdrop, which must not leave the window's edges bright.
    /// </summary>
    public bool CoversWindow { get; set; }

    /// <summary>The visible part starts at the right (horizontal) or the top (vertical) instead: a bar that fills as Persian reads.</summary>
    public bool FillFromEnd { get; set; }
}
