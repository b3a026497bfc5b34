using System.Text.Json;
using Arrowswap.Engine.Audio;
using Arrowswap.Engine.Logging;

namespace Arrowswap.Game.Toolkit.Sound;

/// <summary>
/// Reads the sound set from sounds.json in the data folder, naming its clips from the synthesised set.
/// A file that cannot be used is reported and gives an empty set: the game then runs without sound.
/// </summary>
public static class SoundDataFile
{
    public const string FileName = "sounds.json";

    public static SoundData Load(string dataFolder, IReadOnlyDictionary<string, AudioClip> clips, DebugLog log)
    {
        var path = Path.Combine(dataFolder, FileName);
        SoundData? data;
        try
        {
            var options = new JsonSerializerOptions(SoundJsonContext.Default.Options);
            options.Converters.Add(new ClipByName(clips, name => log.Warning($"{FileName}: there is no clip named \"{name}\"; it is left out.")));
            using var file = File.OpenRead(path);
            data = JsonSerializer.Deserialize(file, new SoundJsonContext(options).SoundData);
        }
        catch (Exception problem) when (problem is IOException or UnauthorizedAccessException or JsonException or NotSupportedException)
        {
            log.Error($"{FileName} cannot be used ({problem.Message}); the game runs without sound.");
            return new SoundData();
        }

        if (data is null)
        {
            log.Error($"{FileName} holds no sound set; the game runs without sound.");
            return new SoundData();
        }

        return Tidied(data, log);
    }

    // Nulls in the file read as empty entries, so a gap never shifts the ids of the sounds after it.
    private static SoundData Tidied(SoundData data, DebugLog log)
    {
        if (data.maxPlay < 1)
        {
            log.Warning($"{FileName}: maxPlay {data.maxPlay} cannot play anything; {SoundData.DefaultMaxPlay} is used.");
            data.maxPlay = SoundData.DefaultMaxPlay;
        }

        data.categories ??= [];
        for (var c = 0; c < data.categories.Length; c++)
        {
            var category = data.categories[c] ??= new SoundController.SoundCategory();
            category.name ??= "";
            category.sounds ??= [];
            for (var s = 0; s < category.sounds.Length; s++)
            {
                var sound = category.sounds[s] ??= new SoundController.Sound();
                sound.name ??= "";
                sound.clips = sound.clips is null ? [] : Array.FindAll(sound.clips, clip => clip is not null);
            }
        }

        data.SaveData();
        return data;
    }
}
