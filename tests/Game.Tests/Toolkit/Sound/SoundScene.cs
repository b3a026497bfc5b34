using Arrowswap.Engine.Audio;
using Arrowswap.Engine.Logging;
using Arrowswap.Game.Tests.Support;
using Arrowswap.Game.Toolkit.Sound;

namespace Arrowswap.Game.Tests.Toolkit.Sound;

/// <summary>A game holding only the sound controller, and every play as it reached the engine's audio layer.</summary>
internal sealed class SoundScene : IDisposable
{
    // Synthesised once for all tests: clips are never changed after they are made.
    private static readonly Lazy<IReadOnlyDictionary<string, AudioClip>> SharedClips = new(SoundClips.Synthesise);

    public SoundScene(string? dataFolder = null, bool development = false)
    {
        Host = new GameHost(
            scene =>
            {
                var data = SoundDataFile.Load(dataFolder ?? ShippedData.Folder, Clips, DebugLog.Silent);
                scene.CreateObject(nameof(SoundController)).AddBehaviour<SoundController>(c => c.Data = data);
            },
            development);
        Controller = SoundController.Instance!;
        Host.Engine.Audio.Played += Plays.Add;
    }

    public static IReadOnlyDictionary<string, AudioClip> Clips => SharedClips.Value;

    public GameHost Host { get; }

    public SoundController Controller { get; }

    public List<AudioPlay> Plays { get; } = [];

    public AudioMixer Mixer => Controller.mainMixer!;

    public float Master => Mixer.GetFloat(AudioMixer.MasterParameter, out var db) ? db : float.NaN;

    public void Dispose() => Host.Dispose();
}
