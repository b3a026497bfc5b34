using Arrowswap.Engine.Audio;
using Arrowswap.Game.Toolkit.Settings;

namespace Arrowswap.Game.Toolkit.Sound;

// The player's two volumes, music and effects, each kept in steps and set as its category's level on the main mixer.
public sealed partial class SoundController
{
    public const string MusicVolumeKey = "MusicVolume";
    public const string EffectsVolumeKey = "EffectsVolume";

    /// <summary>The loudest step, the sound as made; 0 is silence.</summary>
    public const int VolumeSteps = 10;

    private readonly int[] volumes = [VolumeSteps, VolumeSteps];

    /// <summary>The player's volume of music or of effects, 0 to <see cref="VolumeSteps"/>.</summary>
    public int Volume(SpecialData.Sound.Category category) => volumes[VolumeIndex(category)];

    /// <summary>Keeps the player's volume, held to 0 to <see cref="VolumeSteps"/>, and sets it on the mixer at once.</summary>
    public void SetVolume(SpecialData.Sound.Category category, int steps)
    {
        var index = VolumeIndex(category);
        volumes[index] = Math.Clamp(steps, 0, VolumeSteps);
        Engine.Prefs.SetInt(VolumeKey(category), volumes[index]);
        ApplyVolume(category);
    }

    /// <summary>
    /// The level of a step, in decibels: loudness follows the square of the step's share, so each step
    /// sounds about as much softer as the one before it, and step 0 is silence.
    /// </summary>
    public static float StepDecibels(int steps) =>
        steps <= 0 ? AudioMixer.SilenceDecibels : 40f * MathF.Log10(Math.Min(steps, VolumeSteps) / (float)VolumeSteps);

    private static int VolumeIndex(SpecialData.Sound.Category category) => category == SpecialData.Sound.Category.Music ? 0 : 1;

    private static string VolumeKey(SpecialData.Sound.Category category) =>
        category == SpecialData.Sound.Category.Music ? MusicVolumeKey : EffectsVolumeKey;

    private void LoadVolumes()
    {
        foreach (var category in (SpecialData.Sound.Category[])[SpecialData.Sound.Category.Music, SpecialData.Sound.Category.Sfx])
        {
            volumes[VolumeIndex(category)] = StoredSetting.Read(Engine.Prefs, Log, VolumeKey(category), 0, VolumeSteps, VolumeSteps);
            ApplyVolume(category);
        }
    }

    private void ApplyVolume(SpecialData.Sound.Category category) => SetCategoryLevel(category, StepDecibels(Volume(category)));
}
