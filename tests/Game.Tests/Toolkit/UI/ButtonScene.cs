using System.Numerics;
using Arrowswap.Engine.Audio;
using Arrowswap.Engine.Logging;
using Arrowswap.Engine.Scenes;
using Arrowswap.Engine.UI;
using Arrowswap.Game.Flow;
using Arrowswap.Game.Tests.Support;
using Arrowswap.Game.Tests.Toolkit.Sound;
using Arrowswap.Game.Toolkit.Sound;
using Arrowswap.Game.Toolkit.UI;

namespace Arrowswap.Game.Tests.Toolkit.UI;

/// <summary>
/// A game with the sound controller, a page holding one game button, whatever a test adds, and the
/// state machine; every play as it reached the engine's audio layer, and taps through the pointer.
/// </summary>
internal sealed class ButtonScene : IDisposable
{
    public static readonly Vector2 ButtonAt = new(540f, 300f);

    public ButtonScene(Action<ButtonController>? configure = null, Action<Scene>? more = null, bool withEngineButton = true)
    {
        Host = new GameHost(scene =>
        {
            var data = SoundDataFile.Load(ShippedData.Folder, SoundScene.Clips, DebugLog.Silent);
            scene.CreateObject(nameof(SoundController)).AddBehaviour<SoundController>(c => c.Data = data);
            var canvas = scene.CreateObject("Canvas");
            canvas.AddBehaviour<Canvas>();
            Page = scene.CreateObject("page", canvas);
            var button = scene.CreateObject("play_btn", Page);
            button.LocalPosition = new Vector3(ButtonAt, 0f);
            button.AddBehaviour<Image>(i => i.Size = new Vector2(300f, 150f));
            if (withEngineButton)
            {
                button.AddBehaviour<Button>();
            }

            Button = button.AddBehaviour<ButtonController>(c =>
            {
                c.onClick = () => Actions++;
                configure?.Invoke(c);
            });
            more?.Invoke(scene);
            scene.CreateObject(nameof(GameManager)).AddBehaviour<GameManager>();
        });
        // The first frame starts the music; what is heard from then on is the taps'.
        Host.Frames(1);
        Host.Engine.Audio.Played += Plays.Add;
    }

    public GameHost Host { get; }

    public GameObject Page { get; private set; } = null!;

    public ButtonController Button { get; private set; } = null!;

    public int Actions { get; set; }

    public List<AudioPlay> Plays { get; } = [];

    public void Tap() => Taps.Tap(Host, ButtonAt);

    /// <summary>Runs frames of 50 ms of real time.</summary>
    public void RealSeconds(float seconds) => Host.Frames((int)MathF.Round(seconds / 0.05f), 0.05f);

    public void Dispose() => Host.Dispose();
}
