using System.Numerics;
using Arrowswap.Engine.Logging;
using Arrowswap.Engine.Rendering;
using Arrowswap.Engine.Scenes;
using Arrowswap.Engine.UI;
using Arrowswap.Game.Monetisation;
using Arrowswap.Game.Toolkit;
using Arrowswap.Game.Toolkit.Language;
using Arrowswap.Game.Toolkit.UI;
using Timer = Arrowswap.Game.Toolkit.Timing.Timer;

namespace Arrowswap.Game.Flow.Pages.LuckyWheel;

/// <summary>
/// Builds the lucky wheel's page: a card over the dimmed screen with the close button in its corner, the
/// wheel of coloured slices in its ring of bulbs, each slice with its reward's icon and amount, the pointer
/// over the top, the spin button with its free or video badge, and the time left in the cycle.
/// </summary>
internal static class LuckyWheelLayout
{
    /// <summary>The name the spin video's counts are stored under.</summary>
    public const string UnitName = "SpinVideo";

    public const string TimerName = "SpinTimer";

    private const float Radius = 380;
    private const int Bulbs = 16;
    private static readonly Vector2 Centre = new(0, 90);

    private static readonly Color[] SliceColours =
    [
        Color.FromHex("#EE6C4D"), Color.FromHex("#3D5A80"), Color.FromHex("#F2B705"), Color.FromHex("#2BB673"),
        Color.FromHex("#98C1D9"), Color.FromHex("#8E5572"), Color.FromHex("#F4A259"), Color.FromHex("#5B8E7D"),
    ];

    public static Spiner Build(GameObject pages, WheelData data, RewardedAdsData ads, DebugLog log)
    {
        var page = Ui.Child(pages, data.name, Vector2.Zero);
        var card = PageKit.DimmedCard(page, new Vector2(940, 1440), out var root);
        PageKit.Title(card, SpecialData.Language.Default.LuckyWheel, 620);
        var hide = PageKit.CloseButton(card, "hide_btn");

        Ui.Child(card, "rim", Centre).AddBehaviour<Image>(i =>
        {
            // Drawn at half size, as the rounded panels are: a disc this large would fill much of the atlas.
            var size = (Radius * 2) + 70;
            i.Size = new Vector2(size, size);
            i.Sprite = new Sprite(SpriteArt.Circle, (int)(size / 2), (int)(size / 2)) { Fill = Palette.Ink };
            i.RaycastTarget = false;
        });
        var bulbs = new List<Image>();
        for (var k = 0; k < Bulbs; k++)
        {
            var angle = k * MathF.Tau / Bulbs;
            bulbs.Add(Ui.Icon(card, "bulb_" + k, Centre + (new Vector2(MathF.Sin(angle), MathF.Cos(angle)) * (Radius + 18)), SpriteArt.Circle, 22, Color.White));
        }

        var roter = Ui.Child(card, "roter", Centre);
        var slots = data.slots.Select((slot, k) => Slot(roter, slot, k, data.slots.Count)).ToList();
        Ui.Icon(card, "hub", Centre, SpriteArt.Circle, 150, Palette.Card);
        Ui.Icon(card, "hub_star", Centre, SpriteArt.Star, 90, Palette.Gold);

        var arrow = Ui.Child(card, "arrow", Centre + new Vector2(0, Radius + 30));
        Ui.Icon(arrow, "pointer_img", new Vector2(0, -10), SpriteArt.WheelPointer, 120, Palette.Primary);
        var kick = arrow.AddBehaviour<PointerKick>();

        var spin = PageKit.PillButton(card, "spin_btn", new Vector2(0, -460), new Vector2(560, 150), Palette.Primary, outline: false);
        var caption = Ui.Label(spin.GameObject, "spinBtn_txt", new Vector2(-40, 0), new Vector2(300, 100), LanguageLabels.Text(SpecialData.Language.Default.Free), 64, TextWeight.Bold, Color.White);
        var free = Ui.Icon(spin.GameObject, "freeObj", new Vector2(190, 0), SpriteArt.Star, 84, Color.White).GameObject;
        var videoBadge = Ui.Icon(spin.GameObject, "videoObj", new Vector2(190, 0), SpriteArt.Video, 84, Color.White).GameObject;
        var countdown = Ui.Label(card, "timer_Reset_txt", new Vector2(0, -600), new Vector2(500, 80), "", 56, TextWeight.Bold, Palette.SoftInk);
        countdown.RightToLeft = false;

        var timer = Ui.Child(page, TimerName, Vector2.Zero).AddBehaviour<Timer>(t =>
        {
            t.SetInformation(data.period);

            // The labels lay out clock texts left to right, hours first, as the energy countdown reads.
            t.ForceRtl = false;
        });
        var video = Ui.Child(page, UnitName, Vector2.Zero).AddBehaviour<AdsUnit>(u => ads.Apply(UnitName, u, log));
        var lights = card.AddBehaviour<WheelLights>(l =>
        {
            l.bulbs = bulbs;
            l.on = Palette.Gold;
            l.off = Color.White;
        });

        return page.AddBehaviour<Spiner>(s =>
        {
            s.root = root;
            s.showers = slots;
            s.spin_btn = spin;
            s.hide_btn = hide;
            s.spinBtn_txt = caption;
            s.timer_Reset_txt = countdown;
            s.aniArrow = kick;
            s.aniLigth = lights;
            s.freeObj = free;
            s.videoObj = videoBadge;
            s.timer = timer;
            s.roter = roter;
            s.time = data.time;
            s.curveSpeed = new SpinCurve(data.curveSpeed);
            s.video = video;
        });
    }

    /// <summary>The slot turned <paramref name="k"/> slices clockwise from the top; its object carries the slot's name, its key.</summary>
    private static ItemSpiner Slot(GameObject roter, Spiner.package package, int k, int count)
    {
        var slot = Ui.Child(roter, package.name, Vector2.Zero);
        slot.LocalRotation = -k * 360f / count;
        var colour = SliceColours[k % SliceColours.Length];
        Slice(slot, count, colour);
        Ui.Icon(slot, "plate_img", new Vector2(0, Radius * 0.72f), SpriteArt.Circle, 116, Color.White.WithAlpha(0.9f));
        var icon = Ui.Icon(slot, "icon_img", new Vector2(0, Radius * 0.72f), SpriteArt.Coin, 88, Color.White);
        var done = Ui.Icon(slot, "compeleted_img", new Vector2(0, Radius * 0.45f), SpriteArt.Check, 80, Color.White);
        var amount = Ui.Label(slot, "txt_shower", new Vector2(0, Radius * 0.45f), new Vector2(170, 80), "", 60, TextWeight.Bold, Light(colour) ? Palette.Ink : Color.White);
        var z = slot.LocalRotation;
        return slot.AddBehaviour<ItemSpiner>(s =>
        {
            s.package = package;
            s.icon_img = icon;
            s.compeleted_img = done;
            s.txt_shower = amount;
            s.DefaultPos = (360f - ((z + 360f) % 360f)) % 360f;
        });
    }

    /// <summary>The slot's slice, its point at the wheel's centre; one white picture for all the slices, tinted each its colour.</summary>
    private static void Slice(GameObject slot, int count, Color colour) =>
        Ui.Child(slot, "slice_img", Vector2.Zero).AddBehaviour<Image>(i =>
        {
            i.Size = new Vector2(Radius * SpriteArt.WheelSliceWidth(count), Radius);
            i.Pivot = new Vector2(0.5f, 0f);
            i.Sprite = new Sprite(SpriteArt.WheelSlot(count), (int)i.Size.X, (int)i.Size.Y);
            i.Color = colour;
            i.RaycastTarget = false;
        });

    /// <summary>A slice light enough for dark ink to read best on it.</summary>
    private static bool Light(Color colour) => (0.299f * colour.R) + (0.587f * colour.G) + (0.114f * colour.B) > 150f;
}
