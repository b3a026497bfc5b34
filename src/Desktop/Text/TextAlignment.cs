namespace Arrowswap.Desktop.Text;

/// <summary>Where each line sits across the width of the text's box.</summary>
public enum TextAlignment
{
    Center,
    Right,
    Left,
}
