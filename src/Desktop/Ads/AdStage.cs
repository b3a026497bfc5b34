using Arrowswap.Engine.Ads;
using Arrowswap.Engine.Scenes;

namespace Arrowswap.Desktop.Ads;

/// <summary>
/// Where the stand-in ad network lives in the scene: it runs the answers to requests of every kind when
/// their wait is over (in unscaled time, in a frame's hooks, as a network's call-backs come on the main
/// thread) and shows the rewarded ad page over everything. It outlives scene reloads, as the network outlives the game's scene.
/// </summary>
internal sealed class AdStage : Behaviour
{
    public const string ObjectName = "AdStandIn";

    private readonly List<(double Due, Action Answer)> pending = [];
    private RewardedAdPage? page;

    /// <summary>The stage of the scene, made on first use.</summary>
    public static AdStage In(Scene scene)
    {
        if (scene.FindObject(ObjectName)?.GetBehaviour<AdStage>() is { IsDestroyed: false } stage)
        {
            return stage;
        }

        var holder = scene.CreateObject(ObjectName);
        scene.KeepAcrossReload(holder);
        return holder.AddBehaviour<AdStage>();
    }

    /// <summary>Runs <paramref name="answer"/> once <paramref name="seconds"/> of unscaled time have passed.</summary>
    public void Answer(float seconds, Action answer) => pending.Add((Time.UnscaledTime + seconds, answer));

    public void Play(RewardedAdEvents events, float countdownSeconds)
    {
        page ??= RewardedAdPage.Build(GameObject);
        page.Play(events, countdownSeconds);
    }

    protected override void OnFrame()
    {
        var now = Time.UnscaledTime;
        for (var i = 0; i < pending.Count; i++)
        {
            if (pending[i].Due > now)
            {
                continue;
            }

            var answer = pending[i].Answer;
            pending.RemoveAt(i--);
            answer();
        }
    }
}
