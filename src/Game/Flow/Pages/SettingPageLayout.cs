using System.Numerics;
using Arrowswap.Engine.Rendering;
using Arrowswap.Engine.Scenes;
using Arrowswap.Engine.UI;
using Arrowswap.Game.Toolkit;
using Arrowswap.Game.Toolkit.Sound;
using Arrowswap.Game.Toolkit.UI;

namespace Arrowswap.Game.Flow.Pages;

/// <summary>
/// Builds the settings page: the close button in the corner, the sound switch, the music and effects volumes,
/// the digits, reduced motion and the two messenger channels.
/// </summary>
internal static class SettingPageLayout
{
    private const float KnobOffset = 42;
    private const float RowWidth = 720;
    private const float StepWidth = 36;
    private const float StepGap = 7;

    private static readonly Color On = Color.FromHex("#2BB673");
    private static readonly Color Off = Color.FromHex("#C9C2B4");
    private static readonly Color Groove = Color.FromHex("#DCD5C8");

    public static SettingPage Build(GameObject canvas, LinkSettings links)
    {
        var page = Ui.Child(canvas, nameof(SettingPage), Vector2.Zero);
        var cardSize = new Vector2(820, 1480);
        var card = PageKit.DimmedCard(page, cardSize, out var root);
        PageKit.Title(card, SpecialData.Language.Default.Setting, (cardSize.Y / 2) - 110);
        var back = PageKit.CloseButton(card, "back_btn");

        var sound = Row(card, "sound_row", 460, 140, SpecialData.Language.Default.Sound, SpriteArt.SoundOn);
        var toggle = Switch(sound, "sound_toggle", new Vector2(-220, 0));
        var music = Volume(card, "music_row", 280, SpecialData.Language.Default.Music);
        var effects = Volume(card, "effects_row", 70, SpecialData.Language.Default.SoundEffects);
        var digits = Digits(Row(card, "digits_row", -110, 140, SpecialData.Language.Default.Digits, null), new Vector2(-180, 0));
        var motion = Switch(Row(card, "motion_row", -270, 140, SpecialData.Language.Default.ReducedMotion, null), "motion_toggle", new Vector2(-220, 0));

        var eitaa = PageKit.LabelledPill(card, "eitaa_btn", new Vector2(0, -440), new Vector2(600, 120), SpecialData.Language.Default.Ieita, primary: false);
        var telegram = PageKit.LabelledPill(card, "tel_btn", new Vector2(0, -580), new Vector2(600, 120), SpecialData.Language.Default.Telegram, primary: false);

        return page.AddBehaviour<SettingPage>(p =>
        {
            p.root = root;
            p.sound_toggle = toggle;
            p.music_row = music;
            p.effects_row = effects;
            p.digits_toggle = digits;
            p.motion_toggle = motion;
            p.eitaa = links.eitaa;
            p.telegram = links.telegram;
            p.eitaa_btn = eitaa;
            p.tel_btn = telegram;
            p.back_btn = back;
        });
    }

    /// <summary>A paper strip across the card with its label at the right end, after an icon when given.</summary>
    private static GameObject Row(GameObject card, string name, float y, float height, SpecialData.Language.Default label, string? art)
    {
        var row = Ui.Child(card, name, new Vector2(0, y));
        Ui.Rounded(row, new Vector2(RowWidth, height), 40, Palette.Paper).RaycastTarget = false;
        var labelAt = new Vector2(175, 0);
        if (art is not null)
        {
            Ui.Icon(row, "icon", new Vector2(275, 0), art, 80, Palette.Button);
            labelAt = new Vector2(120, 0);
        }

        var text = Ui.Label(row, "label_txt", labelAt, new Vector2(art is null ? 300 : 200, 90), label, 56, TextWeight.Bold, Palette.Ink);
        text.Alignment = art is null ? TextAlignment.Right : TextAlignment.Center;
        return row;
    }

    /// <summary>A volume: its label and level on the upper line, the step down, the bar and the step up below.</summary>
    private static VolumeRow Volume(GameObject card, string name, float y, SpecialData.Language.Default label)
    {
        var row = Ui.Child(card, name, new Vector2(0, y));
        Ui.Rounded(row, new Vector2(RowWidth, 190), 40, Palette.Paper).RaycastTarget = false;
        Ui.Label(row, "label_txt", new Vector2(125, 45), new Vector2(400, 80), label, 52, TextWeight.Bold, Palette.Ink).Alignment = TextAlignment.Right;
        var value = Ui.Label(row, "value_txt", new Vector2(-240, 45), new Vector2(180, 70), "", 48, TextWeight.Bold, Palette.SoftInk);
        value.Alignment = TextAlignment.Left;

        var bar = Ui.Child(row, "steps", new Vector2(0, -45));
        var steps = new Image[SoundController.VolumeSteps];
        var first = ((SoundController.VolumeSteps - 1) * (StepWidth + StepGap)) / 2f;
        for (var i = 0; i < steps.Length; i++)
        {
            // Each a little taller than the one before, as loudness grows.
            var height = 28 + (4 * i);
            steps[i] = Ui.Rounded(Ui.Child(bar, "step_" + i, new Vector2(first - (i * (StepWidth + StepGap)), 0)), new Vector2(StepWidth, height), 12, Groove);
            steps[i].RaycastTarget = false;
        }

        var down = StepButton(row, "down_btn", new Vector2(290, -45), "−");
        var up = StepButton(row, "up_btn", new Vector2(-290, -45), "+");
        return row.AddBehaviour<VolumeRow>(v =>
        {
            v.down_btn = down;
            v.up_btn = up;
            v.steps = steps;
            v.value_txt = value;
        });
    }

    private static Button StepButton(GameObject row, string name, Vector2 at, string sign)
    {
        var holder = Ui.Child(row, name, at);
        Ui.Rounded(holder, new Vector2(120, 120), 120, Palette.Button);
        Ui.Label(holder, "sign_txt", new Vector2(0, 4), new Vector2(90, 90), sign, 76, TextWeight.Bold, Color.White);
        return holder.AddBehaviour<Button>();
    }

    /// <summary>
    /// The digits: a groove holding the two choices, Persian at its right (start) end, Latin at its left, the
    /// one chosen on a white pill. The toggle is on for Latin; its graphic moves the pill to the left.
    /// </summary>
    private static Toggle Digits(GameObject row, Vector2 at)
    {
        var holder = Ui.Child(row, "digits_toggle", at);
        var track = new Vector2(300, 100);
        var pill = new Vector2(140, 84);
        Ui.Rounded(holder, track, track.Y, Groove);
        Ui.Rounded(Ui.Child(holder, "chosen", new Vector2(track.X / 4, 0)), pill, pill.Y, Palette.Card).RaycastTarget = false;
        var latin = Ui.Child(holder, "latin", Vector2.Zero);
        var latinTrack = Ui.Rounded(latin, track, track.Y, Groove);
        latinTrack.RaycastTarget = false;
        Ui.Rounded(Ui.Child(latin, "chosen", new Vector2(-track.X / 4, 0)), pill, pill.Y, Palette.Card).RaycastTarget = false;
        Ui.Label(holder, "persian_txt", new Vector2(track.X / 4, 0), new Vector2(120, 70), SpecialData.Language.Default.PersianDigits, 48, TextWeight.Bold, Palette.Ink);

        // Its sample keeps its own digits, whichever is chosen.
        Ui.Label(holder, "latin_txt", new Vector2(-track.X / 4, 0), new Vector2(120, 70), SpecialData.Language.Default.LatinDigits, 48, TextWeight.Bold, Palette.Ink).PersianDigits = false;
        return holder.AddBehaviour<Toggle>(t => t.Graphic = latinTrack);
    }

    /// <summary>
    /// An on/off switch mirrored for right to left, as Persian interfaces draw it: a grey track with the
    /// knob at its right (start) end, covered while on by a green one with the knob at its left end.
    /// </summary>
    private static Toggle Switch(GameObject parent, string name, Vector2 at)
    {
        var holder = Ui.Child(parent, name, at);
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
