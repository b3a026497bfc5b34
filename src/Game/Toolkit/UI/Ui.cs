using System.Numerics;
using Arrowswap.Engine.Animation;
using Arrowswap.Engine.Rendering;
using Arrowswap.Engine.Scenes;
using Arrowswap.Engine.UI;
using Arrowswap.Game.Toolkit.Language;

namespace Arrowswap.Game.Toolkit.UI;

/// <summary>The few shapes the built screens are made of: rounded panels with a soft shadow, icons and labels.</summary>
public static class Ui
{
    /// <summary>How far below its panel a shadow falls, in screen units.</summary>
    private const float ShadowDrop = 8f;

    public static GameObject Child(GameObject parent, string name, Vector2 at)
    {
        var child = parent.Scene.CreateObject(name, parent);
        child.LocalPosition = new Vector3(at, 0);
        return child;
    }

    /// <summary>A rounded rectangle; the sprite is drawn at half size, which keeps the atlas small and the edge smooth.</summary>
    public static Image Rounded(GameObject owner, Vector2 size, float radius, Color fill, Color border = default, float borderWidth = 0f) =>
        owner.AddBehaviour<Image>(i =>
        {
            i.Size = size;
            i.Sprite = new Sprite(SpriteArt.RoundedRect, (int)(size.X / 2), (int)(size.Y / 2))
            {
                Fill = fill,
                Border = borderWidth > 0f ? border : Color.Transparent,
                BorderWidth = borderWidth / 2,
                CornerRadius = radius / 2,
            };
        });

    /// <summary>Darkens the whole window behind a modal card and takes every tap that misses the card.</summary>
    public static Image WindowDim(GameObject owner) =>
        owner.AddBehaviour<Image>(i =>
        {
            i.Size = new Vector2(1080, 1920);
            i.Color = Palette.Ink.WithAlpha(0.6f);
            i.CoversWindow = true;
        });

    /// <summary>A modal page's card, which rises into place as its page opens.</summary>
    public static GameObject RisingCard(GameObject parent, Vector2 at, Vector2 size, Color fill)
    {
        var card = Card(parent, "card", at, size, 56, fill);
        card.AddBehaviour<LookTween>();
        card.AddBehaviour<AppearMotion>(m =>
        {
            m.rise = 60f;
            m.seconds = 0.22f;
            m.fadePart = 0.35f;
        });
        return card;
    }

    /// <summary>A rounded panel over its soft shadow; the panel is the returned object, the shadow its elder sibling.</summary>
    public static GameObject Card(GameObject parent, string name, Vector2 at, Vector2 size, float radius, Color fill)
    {
        var shadow = Child(parent, name + " shadow", at - new Vector2(0, ShadowDrop));
        Rounded(shadow, size + new Vector2(4, 4), radius, Palette.Shadow).RaycastTarget = false;
        var card = Child(parent, name, at);
        Rounded(card, size, radius, fill);
        return card;
    }

    public static Image Icon(GameObject parent, string name, Vector2 at, string art, float size, Color fill)
    {
        var pixels = (int)size;
        return Child(parent, name, at).AddBehaviour<Image>(i =>
        {
            i.Size = new Vector2(size, size);
            i.Sprite = new Sprite(art, pixels, pixels) { Fill = fill };
            i.RaycastTarget = false;
        });
    }

    /// <summary>A fixed label: its text is the key's in the current language.</summary>
    public static TextLabel Label(GameObject parent, string name, Vector2 at, Vector2 size, SpecialData.Language.Default key, float fontSize, TextWeight weight, Color color) =>
        Label(parent, name, at, size, "", fontSize, weight, color).ShowsKey(key);

    public static TextLabel Label(GameObject parent, string name, Vector2 at, Vector2 size, string text, float fontSize, TextWeight weight, Color color) =>
        Child(parent, name, at).AddBehaviour<TextLabel>(t =>
        {
            t.Size = size;
            t.Text = text;
            t.FontSize = fontSize;
            t.Weight = weight;
            t.Color = color;
        });

    /// <summary>An empty label filled at run time, set to the right as Persian reads, shrinking a long text to fit.</summary>
    public static TextLabel RightLabel(GameObject parent, string name, Vector2 at, Vector2 size, float fontSize, TextWeight weight, Color color)
    {
        var label = Label(parent, name, at, size, "", fontSize, weight, color);
        label.Alignment = TextAlignment.Right;
        label.ShrinkToFit = true;
        return label;
    }
}
