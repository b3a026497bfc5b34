using System.Numerics;
using Arrowswap.Engine.Rendering;
using Arrowswap.Engine.Scenes;
using Arrowswap.Engine.UI;
using Arrowswap.Game.Toolkit.UI;

namespace Arrowswap.Desktop.Ads;

/// <summary>The stand-in's look: the ad label "تبلیغ" on every ad, in colours no page of the game uses.</summary>
internal static class AdUi
{
    public const string AdLabel = "تبلیغ";

    public static readonly Color Sheet = Color.FromHex("#E9E4F5");
    public static readonly Color Ink = Color.FromHex("#3B2F5C");
    public static readonly Color Badge = Color.FromHex("#6A4FB3");

    /// <summary>A full-screen ad's close button, from the screen's middle: top right, where the game's pages have theirs.</summary>
    public static readonly Vector2 CloseAt = new(420, 830);

    public static GameObject Child(GameObject parent, string name, Vector2 at)
    {
        var child = parent.Scene.CreateObject(name, parent);
        child.LocalPosition = new Vector3(at, 0);
        return child;
    }

    public static Image Panel(GameObject owner, Vector2 size, float radius, Color fill, Color border = default) =>
        owner.AddBehaviour<Image>(i =>
        {
            i.Size = size;
            i.Sprite = new Sprite(SpriteArt.RoundedRect, (int)(size.X / 2), (int)(size.Y / 2))
            {
                Fill = fill,
                Border = border,
                BorderWidth = border == default ? 0 : 2,
                CornerRadius = radius / 2,
            };
        });

    public static TextLabel Text(GameObject owner, Vector2 size, string text, float fontSize, Color ink, TextWeight weight = TextWeight.Bold) =>
        owner.AddBehaviour<TextLabel>(t =>
        {
            t.Size = size;
            t.Text = text;
            t.FontSize = fontSize;
            t.Weight = weight;
            t.Color = ink;
            t.RaycastTarget = false;
        });

    /// <summary>The small "تبلیغ" badge every ad carries.</summary>
    public static void AdBadge(GameObject parent, Vector2 at, float height)
    {
        var badge = Child(parent, "ad_badge", at);
        Panel(badge, new Vector2(height * 2.2f, height), height, Badge).RaycastTarget = false;
        Text(Child(badge, "ad_txt", Vector2.Zero), new Vector2(height * 1.9f, height * 0.8f), AdLabel, height * 0.55f, Color.White);
    }
}
