namespace Arrowswap.Game.Toolkit.UI;

/// <summary>The names of the game's pictures: a sprite names one of these, and the host draws each by its name.</summary>
public static class SpriteArt
{
    public const string RoundedRect = "rounded-rect";
    public const string Circle = "circle";

    /// <summary>The keyboard's focus ring: a rounded outline in the border colour, edged inside with the fill colour; clear within.</summary>
    public const string FocusRing = "focus-ring";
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
    public const string Money = "icon-money";
    public const string Gift = "icon-gift";
    public const string Trophy = "icon-trophy";

    /// <summary>Coin piles for the shop's packs, from a few coins (1) to a heap (5).</summary>
    public const string CoinPile1 = "coin-pile-1";
    public const string CoinPile2 = "coin-pile-2";
    public const string CoinPile3 = "coin-pile-3";
    public const string CoinPile4 = "coin-pile-4";
    public const string CoinPile5 = "coin-pile-5";

    /// <summary>The lucky wheel's pointer, and its icon on the buttons that open it.</summary>
    public const string WheelPointer = "wheel-pointer";
    public const string WheelIcon = "icon-wheel";

    /// <summary>The most slots a wheel's slices are drawn for.</summary>
    public static int MostWheelSlots => 12;

    /// <summary>
    /// One slice of a wheel of <paramref name="slots"/> slots, centred on the top with its point at the middle of
    /// the bottom edge: a sprite as high as the wheel's radius and <see cref="WheelSliceWidth"/> times as wide.
    /// </summary>
    public static float WheelSliceWidth(int slots) => 2f * MathF.Sin(MathF.PI / Math.Clamp(slots, 2, MostWheelSlots));

    public static string WheelSlot(int slots) => "wheel-slot-" + Math.Clamp(slots, 2, MostWheelSlots).ToString(System.Globalization.CultureInfo.InvariantCulture);
}
