namespace Arrowswap.Engine.Rendering;

/// <summary>
/// A picture described, not stored: the host draws it by code once at the size given and keeps the
/// result, so equal descriptions share one texture. <see cref="Art"/> names what to draw, from the list
/// the game and its host agree on; colours are baked in, and a tint multiplies them when drawn.
/// </summary>
public sealed record Sprite(string Art, int Width, int Height)
{
    public Color Fill { get; init; } = Color.White;

    public Color Border { get; init; } = Color.Transparent;

    /// <summary>Border thickness in pixels of the drawn picture.</summary>
    public float BorderWidth { get; init; }

    /// <summary>Corner radius in pixels of the drawn picture, for rounded shapes.</summary>
    public float CornerRadius { get; init; }
}
