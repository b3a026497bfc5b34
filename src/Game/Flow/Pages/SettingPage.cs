using Arrowswap.Engine.UI;
using Arrowswap.Game.Flow.Registry;
using Arrowswap.Game.Toolkit;
using Arrowswap.Game.Toolkit.Settings;
using Arrowswap.Game.Toolkit.Sound;
using Arrowswap.Game.Toolkit.UI;

namespace Arrowswap.Game.Flow.Pages;

/// <summary>
/// The settings page: the sound switch, remembered under "Sound" and applied when the game starts; the music
/// and effects volumes; Persian or Latin digits; reduced motion; and the two messenger channels. Each choice
/// is kept the moment it is made and holds at once. It opens over whatever is shown, without a change of state.
/// </summary>
public sealed class SettingPage : StatePage, IShowable, IDefaultButton
{
    public const string SoundKey = "Sound";

    public Toggle? sound_toggle;

    public VolumeRow? music_row;

    public VolumeRow? effects_row;

    /// <summary>On for Latin digits.</summary>
    public Toggle? digits_toggle;

    public Toggle? motion_toggle;

    public ButtonController? back_btn;

    /// <summary>Enter goes back.</summary>
    public Button? DefaultButton => back_btn?.btn;

    public string eitaa = "";

    public string telegram = "";

    public ButtonController? tel_btn;

    public ButtonController? eitaa_btn;

    protected override GameManager.State ownState => GameManager.State.Setting;

    /// <summary>Closes the page.</summary>
    public void MainMenu() => Hide();

    public void OpenEitaa() => Open(eitaa, "Eitaa");

    public void OpenTelegram() => Open(telegram, "Telegram");

    /// <summary>The toggle changed: the choice is stored and applied.</summary>
    public void SetSound(bool _state)
    {
        if (sound_toggle?.IsOn ?? _state)
        {
            Engine.Prefs.SetInt(SoundKey, 1);
            Apply(on: true);
        }
        else
        {
            Apply(on: false);
            Engine.Prefs.SetInt(SoundKey, 0);
        }
    }

    /// <summary>The digits toggle changed: on shows every label with Latin digits, off with Persian ones.</summary>
    public void SetLatinDigits(bool latin)
    {
        DigitSetting.Set(Engine, latin ? DigitStyle.Latin : DigitStyle.Persian);
        Answer();
    }

    /// <summary>The reduced-motion toggle changed.</summary>
    public static void SetReducedMotion(bool reduced)
    {
        ReducedMotion.Set(reduced);
        Answer();
    }

    /// <summary>A volume row chose a new level for <paramref name="category"/>.</summary>
    public static void SetVolume(SpecialData.Sound.Category category, int level)
    {
        SoundController.Instance?.SetVolume(category, level);
        Answer();
    }

    protected override void OnStart()
    {
        GameManager.setting = this;
        Hide();
        var on = Engine.Prefs.GetInt(SoundKey, 1) == 1;
        if (sound_toggle is not null)
        {
            sound_toggle.SetIsOnWithoutNotify(on);
            sound_toggle.OnValueChanged.Add(SetSound);
        }

        Apply(on);
        var digits = DigitSetting.Apply(Engine);
        Bind(digits_toggle, digits == DigitStyle.Latin, SetLatinDigits);
        Bind(motion_toggle, ReducedMotion.On, SetReducedMotion);
        Bind(music_row, SpecialData.Sound.Category.Music);
        Bind(effects_row, SpecialData.Sound.Category.Sfx);
        PageKit.Bind(eitaa_btn, OpenEitaa);
        PageKit.Bind(tel_btn, OpenTelegram);
        PageKit.ShowIf(eitaa_btn, eitaa.Length > 0);
        PageKit.ShowIf(tel_btn, telegram.Length > 0);
        PageKit.Bind(back_btn, MainMenu);
    }

    private static void Bind(Toggle? toggle, bool on, Action<bool> changed)
    {
        if (toggle is not null)
        {
            toggle.SetIsOnWithoutNotify(on);
            toggle.OnValueChanged.Add(changed);
        }
    }

    // Heard after the change, so a step of the effects volume is heard at its new level.
    private static void Answer() => SoundController.Instance?.Play(SpecialData.Sound.Sfx.Click);

    private static void Bind(VolumeRow? row, SpecialData.Sound.Category category)
    {
        if (row is null)
        {
            return;
        }

        row.Show(SoundController.Instance?.Volume(category) ?? SoundController.VolumeSteps);
        row.changed = level => SetVolume(category, level);
    }

    private void Apply(bool on)
    {
        if (SoundController.Instance is not { } sound)
        {
            Log.Warning("There is no sound controller in the scene: the sound switch changes nothing.");
            return;
        }

        if (on)
        {
            sound.UnMuteMasterMixer();
        }
        else
        {
            sound.MuteMasterMixer();
        }
    }

    // Through the platform's link service only, which opens nothing but web and app links.
    private void Open(string link, string channel)
    {
        if (!Engine.Platform.OpenUrl(link))
        {
            Log.Warning($"SettingPage: the {channel} link '{link}' could not be opened.");
        }
    }
}
