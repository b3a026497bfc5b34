namespace Arrowswap.Engine.UI;

/// <summary>
/// The host's text layout, for game code that places things by how large a label's text is drawn,
/// such as a camera that must show the smallest clue of a board large enough to read.
/// </summary>
public interface ITextMetrics
{
    /// <summary>
    /// The font size, in the label's own units, at which the host draws the label's text once it has
    /// shrunk to fit its box: <see cref="TextLabel.FontSize"/> when the text fits as it is, never below
    /// <see cref="TextLabel.MinFontSize"/>.
    /// </summary>
    float FittedFontSize(TextLabel label);
}

/// <summary>Without a host that lays text out, every text is taken to fit its box at its full size.</summary>
public sealed class UnmeasuredText : ITextMetrics
{
    public float FittedFontSize(TextLabel label) => label.FontSize;
}
