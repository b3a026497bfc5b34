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
/// order. Game code hands it Latin digits; it shows them as Persian digits unless told otherwise, by
/// the label itself or by the engine's <see cref="GameEngine.Digits"/>.
/// </summary>
public sealed class TextLabel : UiElement
{
    private string text = "";
    private float fontSize = 48f;
    private TextWeight weight = TextWeight.Medium;
    private TextAlignment alignment = TextAlignment.Center;
    private bool rightToLeft = true;
    private bool persianDigits = true;
    private int maxLines = 1;
    private bool shrinkToFit = true;
    private float minFontSize = 18f;

    public TextLabel()
    {
        RaycastTarget = false;
        Color = Color.FromHex("#1F2933");
    }

    public string Text
    {
        get => text;
        set => SetDrawn(ref text, value);
    }

    /// <summary>Height of the font in the element's units (screen units under a canvas).</summary>
    public float FontSize
    {
        get => fontSize;
        set => SetDrawn(ref fontSize, value);
    }

    public TextWeight Weight
    {
        get => weight;
        set => SetDrawn(ref weight, value);
    }

    public TextAlignment Alignment
    {
        get => alignment;
        set => SetDrawn(ref alignment, value);
    }

    public bool RightToLeft
    {
        get => rightToLeft;
        set => SetDrawn(ref rightToLeft, value);
    }

    /// <summary>False keeps this label's digits Latin whatever the player chose.</summary>
    public bool PersianDigits
    {
        get => persianDigits;
        set => SetDrawn(ref persianDigits, value);
    }

    /// <summary>Whether the label is drawn with Persian digits now: its own wish and the player's choice.</summary>
    public bool DrawsPersianDigits => persianDigits && GameObject.Scene.Engine.Digits == DigitStyle.Persian;

    /// <summary>Lines the text may wrap into within the element's width.</summary>
    public int MaxLines
    {
        get => maxLines;
        set => SetDrawn(ref maxLines, value);
    }

    /// <summary>Shrinks the font, never below <see cref="MinFontSize"/>, until the text fits the element.</summary>
    public bool ShrinkToFit
    {
        get => shrinkToFit;
        set => SetDrawn(ref shrinkToFit, value);
    }

    public float MinFontSize
    {
        get => minFontSize;
        set => SetDrawn(ref minFontSize, value);
    }
}
