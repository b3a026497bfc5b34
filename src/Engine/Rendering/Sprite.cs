namespace Arrowswap.Engine.Rendering;

/// <summary>
/// A picture described, not stored: the host draws it by code once at the size given and keeps the
/// result, so equal descriptions share one texture. <see cref="Art"/> names what to draw (see
/// <see cref="SpriteArt"/>); colours are baked in, and a tint multiplies them when drawn.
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

/// <summary>The names of the pictures the host knows how to draw.</summary>
public static class SpriteArt
{
    public const string RoundedRect = "rounded-rect";
    public const string Circle = "circle";
    public const string ArrowDown = "arrow-down";
    public const string ArrowLeft = "arrow-left";
    public const string ArrowLeftDown = "arrow-left-down";
    public const string ArrowDownLeft = "arrow-down-left";
    public const string ArrowRightDown = "arrow-right-down";
    public const string ArrowUpLeft = "arrow-up-left";
    public const string Coin = "icon-coin";
    public const string Heart = "icon-heart";
    public const string Check = "icon-check";
    public const string Lock = "icon-lock";
    public const string Star = "icon-star";
    public const string Gear = "icon-gear";
    public const string Pause = "icon-pause";
    public const string Home = "icon-home";
    public const string Cart = "icon-cart";
    public const string Close = "icon-close";
    public const string Hand = "icon-hand";
    public const string SoundOn = "icon-sound-on";
    public const string SoundOff = "icon-sound-off";
    public const string Bulb = "icon-bulb";
    public const string Magnet = "icon-magnet";
    public const string Video = "icon-video";
}
