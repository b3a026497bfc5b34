using System.Numerics;
using Arrowswap.Engine.Rendering;
using Arrowswap.Engine.Scenes;
using Arrowswap.Engine.UI;
using Arrowswap.Game.Toolkit;
using Arrowswap.Game.Toolkit.UI;

namespace Arrowswap.Game.Flow.Pages;

/// <summary>Builds the settings page: the close button in the corner, the sound switch and the two messenger channels.</summary>
internal static class SettingPageLayout
{
    private const float KnobOffset = 42;

    private static readonly Color On = Color.FromHex("#2BB673");
    private static readonly Color Off = Color.FromHex("#C9C2B4");

    public static SettingPage Build(GameObject canvas, LinkSettings links)
    {
        var page = Ui.Child(canvas, nameof(SettingPage), Vector2.Zero);
        var card = PageKit.DimmedCard(page, new Vector2(820, 760), out var root);
        PageKit.Title(card, SpecialData.Language.Default.Setting, 270);
        var back = PageKit.CloseButton(card, "back_btn");

        var row = Ui.Child(card, "sound_row", new Vector2(0, 100));
        Ui.Rounded(row, new Vector2(700, 150), 40, Palette.Paper).RaycastTarget = false;
        Ui.Icon(row, "icon", new Vector2(275, 0), SpriteArt.SoundOn, 80, Palette.Button);
        Ui.Label(row, "label_txt", new Vector2(120, 0), new Vector2(200, 90), SpecialData.Language.Default.Sound, 56, TextWeight.Bold, Palette.Ink);
        var toggle = Switch(row, new Vector2(-220, 0));

        var eitaa = PageKit.LabelledPill(card, "eitaa_btn", new Vector2(0, -70), new Vector2(600, 120), SpecialData.Language.Default.Ieita, primary: false);
        var telegram = PageKit.LabelledPill(card, "tel_btn", new Vector2(0, -220), new Vector2(600, 120), SpecialData.Language.Default.Telegram, primary: false);

        return page.AddBehaviour<SettingPage>(p =>
        {
            p.root = root;
            p.sound_toggle = toggle;
            p.eitaa = links.eitaa;
            p.telegram = links.telegram;
            p.eitaa_btn = eitaa;
            p.tel_btn = telegram;
            p.back_btn = back;
        });
    }

    /// <summary>
    /// An on/off switch mirrored for right to left, as Persian interfaces draw it: a grey track with the
    /// knob at its right (start) end, covered while on by a green one with the knob at its left end.
    /// </summary>
    private static Toggle Switch(GameObject parent, Vector2 at)
    {
        var holder = Ui.Child(parent, "sound_toggle", at);
        var track = new Vector2(180, 96);
        Ui.Rounded(holder, track, track.Y, Off);
        Knob(holder, new Vector2(KnobOffset, 0));
        var on = Ui.Child(holder, "on", Vector2.Zero);
        var onTrack = Ui.Rounded(on, track, track.Y, On);
        onTrack.RaycastTarget = false;
        Knob(on, new Vector2(-KnobOffset, 0));
        return holder.AddBehaviour<Toggle>(t => t.Graphic = onTrack);
    }

    private static void Knob(GameObject track, Vector2 at) =>
        Ui.Rounded(Ui.Child(track, "knob", at), new Vector2(80, 80), 80, Palette.Card).RaycastTarget = false;
}
