using System.Globalization;
using Arrowswap.Engine.Audio;
using Arrowswap.Engine.Input;
using Arrowswap.Game.Toolkit.Singletons;

namespace Arrowswap.Game.Toolkit.Sound;

/// <summary>
/// Plays every sound of the game, by id: the thousands give the category, the rest the sound. Each
/// category has a fixed set of sources made at start-up; a play takes the first one that is free, and
/// is dropped when none is. The master level is the main mixer's "Master" parameter, in decibels; the
/// player's music and effects volumes are the levels of their categories.
/// </summary>
public sealed partial class SoundController : Singleton<SoundController>
{
    private const int IdsPerCategory = 1000;
    private const float OwnPitch = -1f;

    /// <summary>The mixer whose "Master" parameter is the master level; a mixer of its own when not set.</summary>
    public AudioMixer? mainMixer;

    public SoundData Data = new();

    /// <summary>By category number, as in <see cref="Data"/>.</summary>
    public AudioPlayer[] players = [];

    public int length;

    // A designer error is reported once per id, not on every play of it.
    private readonly HashSet<int> reported = [];

    public void Play(SpecialData.Sound.Sfx _index) => Play((int)_index, OwnPitch);

    public void Play(SpecialData.Sound.Music _index) => Play((int)_index, OwnPitch);

    /// <summary>Plays at the sound's own pitch.</summary>
    public void Play(int _index) => Play(_index, OwnPitch);

    /// <summary>Plays at <paramref name="_pitch"/>; exactly -1 means the sound's own pitch.</summary>
    public void Play(int _index, float _pitch)
    {
        var categoryIndex = _index / IdsPerCategory;
        var soundIndex = _index % IdsPerCategory;
        if (categoryIndex < 0 || categoryIndex >= length || soundIndex < 0 || soundIndex >= players[categoryIndex].category.sounds.Length)
        {
            if (FirstReportOf(_index))
            {
                Log.Warning($"Sound {_index} is not in the sound data; it is not played.");
            }

            return;
        }

        var player = players[categoryIndex];
        var sound = player.category.sounds[soundIndex];
        if (sound.length == 0)
        {
            if (FirstReportOf(_index))
            {
                Log.Warning($"Sound {_index} ({sound.name}) has no clips; it is not played.");
            }

            return;
        }

        if (player.audioSourceEmpety is not { } source)
        {
            return;
        }

        source.Volume = sound.volume;
        source.Pitch = _pitch == OwnPitch ? sound.pitch : _pitch;
        source.Clip = sound.PickClip(Random);
        source.Loop = sound.loop;
        player.audioSource = source;
        source.Play();
    }

    /// <summary>Sets the master level from a linear value: 1 is 0 dB, 0 is -80 dB (silence).</summary>
    public void SetVolumeMaster(float _volume)
    {
        var decibels = (_volume * 80f) - 80f;
        Log.Info("Set Volume_" + decibels.ToString(CultureInfo.InvariantCulture));
        MainMixer.SetFloat(AudioMixer.MasterParameter, decibels);
    }

    public void MuteMasterMixer() => SetVolumeMaster(0f);

    public void UnMuteMasterMixer() => SetVolumeMaster(1f);

    /// <summary>Routes every source of a category to another group.</summary>
    public void SetMixer(SpecialData.Sound.Category _category, AudioMixerGroup _mixer)
    {
        if (PlayerOf(_category) is { } player)
        {
            player.Route(_mixer);
        }
    }

    /// <summary>Sets the parameter named after the category, on the mixer of its group, to the raw value.</summary>
    public void SetVolumeCategoryMixer(SpecialData.Sound.Category _category, int _volume) => SetCategoryLevel(_category, _volume);

    /// <summary>Builds one player per category, each with <see cref="SoundData.maxPlay"/> sources.</summary>
    public void Init()
    {
        // The counts follow the set as it stands, however it was made.
        Data.SaveData();
        length = Data.categories.Length;
        players = new AudioPlayer[length];
        for (var i = 0; i < length; i++)
        {
            var category = Data.categories[i];
            category.mixer ??= MainMixer.Group(category.name);
            players[i] = new AudioPlayer();
            players[i].Init(category, Data.maxPlay, GameObject);
        }
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        Engine.Scene.KeepAcrossReload(GameObject);
        Init();
        LoadVolumes();
    }

    // Developer keys for trying levels by ear; a player's build never listens to them.
    protected override void OnFrame()
    {
        if (!Engine.IsDevelopmentBuild)
        {
            return;
        }

        if (Input.GetKeyDown(Key.A))
        {
            SetVolumeMaster(-80f);
        }
        else if (Input.GetKeyDown(Key.S))
        {
            SetVolumeMaster(0f);
        }
        else if (Input.GetKeyDown(Key.D))
        {
            SetVolumeMaster(20f);
        }
    }

    private AudioMixer MainMixer => mainMixer ??= new AudioMixer();

    private void SetCategoryLevel(SpecialData.Sound.Category category, float decibels)
    {
        if (PlayerOf(category) is { mixer: { } group } player && !group.Mixer.SetFloat(player.name, decibels))
        {
            Log.Warning($"The sound mixer has no level named '{player.name}'.");
        }
    }

    private AudioPlayer? PlayerOf(SpecialData.Sound.Category category)
    {
        var index = (int)category;
        if (index >= 0 && index < length)
        {
            return players[index];
        }

        Log.Warning($"Sound category {index} is not in the sound data.");
        return null;
    }

    private bool FirstReportOf(int id) => reported.Add(id);
}
