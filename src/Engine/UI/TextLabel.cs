using Arrowswap.Engine.Rendering;

namespace Arrowswap.Engine.UI;

public enum TextWeight
{
    Medium,
    Bold,
}

public enum TextAlignment
{
    Right,
    Center,
    Left,
}

/// <summary>
/// Text laid out right to left by default, with Persian letters joined and Latin digits kept in
/// order. Game code hands it Latin digits; it shows them as Persian digits unless told otherwise.
/// </summary>
public sealed class TextLabel : UiElement
{
    public TextLabel()
    {
        RaycastTarget = false;
        Color = Color.FromHex("#1F2933");
    }

    public string Text { get; set; } = "";

    /// <summary>Height of the font in the element's units (screen units under a canvas).</summary>
    public float FontSize { get; set; } = 48f;

    public TextWeight Weight { get; set; } = TextWeight.Medium;

    public TextAlignment Alignment { get; set; } = TextAlignment.Center;

    public bool RightToLeft { get; set; } = true;

    public bool PersianDigits { get; set; } = true;

    /// <summary>Lines the text may wrap into within the element's width.</summary>
    public int MaxLines { get; set; } = 1;

    /// <summary>Shrinks the font, never below <see cref="MinFontSize"/>, until the text fits the element.</summary>
    public bool ShrinkToFit { get; set; } = true;

    public float MinFontSize { get; set; } = 18f;
}
