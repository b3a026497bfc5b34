/*
 * Plays ten levels by autoplay against a loopback port that refuses connections, then restarts the
 * game and opens the leaderboard from the menu. RefusedPort picks the address before the host
 * starts. In each pass of the loop the session chooses a touch, the finger feeds it to the
 * engine's input and the engine runs one frame. The failed calls are judged afterwards by counting
 * log lines.
 */
using System.Net;
using System.Net.Sockets;
using Arrowswap.Engine.Input;
using Arrowswap.Engine.UI;
using Arrowswap.Game.Autoplay;
using Arrowswap.Game.Online.CrossPromotion;
using Arrowswap.Game.Online.Server;
using Arrowswap.Game.Tests.Support;
using Arrowswap.Online.Tests.Support;

namespace Arrowswap.Online.Tests.Offline;

/// <summary>The game with its servers down: nothing listens where they should be, and the game plays as before.</summary>
public sealed class WithoutServerTests
{
    private const int Levels = 10;

    /// <summary>Virtual seconds of play a level may take before the run counts as stuck, as the headless player allows.</summary>
    private const int FramesPerLevel = 300 * 60;

    [Fact]
    public void Ten_levels_are_won_through_refused_calls_the_banner_shows_nothing_and_the_leaderboard_says_it_cannot_reach_the_server()
    {
        using var data = new GameData($"http://127.0.0.1:{RefusedPort()}/");
        var host = GameSteps.Start(data);
        try
        {
            // A banner on every turn of its slot, so that a few levels ask for it several times.
            var banner = host.Engine.Scene.FindFirst<BannerAdsNardis>(includeInactive: true)!;
            banner.countShow = 1;
            var wins = new List<string>();
            var bannerShown = false;
            using (var session = new AutoplaySession(host.Engine.Scene, wins.Add))
            {
                var finger = new PrimaryFinger();
                for (var frame = 0; session.LevelsWon < Levels; frame++)
                {
                    // The cap covers the whole run, 10 × 18,000 = 180,000 frames, so a slow level
                    // may use frames that quick ones left over, and a stuck one fails instead of
                    // looping forever.
                    Assert.True(frame < Levels * FramesPerLevel, $"Stuck at level {AutoplaySession.LevelInPlay}, '{session.OnTop}' on top.");
                    var next = session.NextFrame();
                    finger.Feed(host.Engine.Input, next.At, next.Held);
                    host.Engine.RunFrame(GameHost.Frame);
                    // Sampled after every frame, because a banner that opened and closed again
                    // would escape a single check at the end.
                    bannerShown |= banner.IsOpen;
                }

                Assert.Equal(Levels, wins.Count(line => line.StartsWith("level ", StringComparison.Ordinal)));
                Assert.False(bannerShown);
                // A routine still running may have logged its start but not yet its failed fetch,
                // which would upset the counts below.
                Frames.Until(host, () => !banner.IsBusy, "the last banner's routine to give up");
                // Turns that found a banner already on its way started nothing, so they are taken
                // off: 5 turns with 2 of those give 3 started, and 3 fetch lines are expected.
                var started = GameSteps.LinesAbout(host, "Show Nardis Add").Length - GameSteps.LinesAbout(host, "already on its way").Length;
                Assert.True(started > 1, $"{started} banners were started in {Levels} levels.");
                Assert.Equal(started, GameSteps.LinesAbout(host, "api/Game/Get").Length);
                Assert.DoesNotContain(nameof(BannerAdsNardis), session.PagesDismissed.Keys);
            }

            Assert.False(GameCenter.IsRegister);
            Assert.Single(GameSteps.LinesAbout(host, "guest"));
            Assert.Equal(Levels, GameSteps.LinesAbout(host, "games/score", "score upload").Length);
            // Assert.All passes on an empty list, so the number of uploads rests on the count
            // above.
            Assert.All(GameSteps.LinesAbout(host, "games/score"), line => Assert.Contains("Connection refused", line, StringComparison.Ordinal));
            Assert.Empty(host.Log.Errors);

            // The variable is reassigned so that the finally block disposes the restarted host; a
            // using variable could not be.
            host = host.Restart();
            var board = GameSteps.OpenBoardFromMenu(host);
            Assert.True(board.noConnection_Panel!.ActiveInHierarchy);
            Assert.False(board.list_Panel!.ActiveSelf);
            Assert.Equal("اتصال به سرور برقرار نشد", board.noConnection_Panel.GetBehaviourInChildren<TextLabel>()!.Text);
            Assert.Empty(host.Log.Errors);
        }
        finally
        {
            host.Dispose();
        }
    }

    /// <summary>A loopback port that nothing listens on: taken from the system, then let go.</summary>
    private static int RefusedPort()
    {
        var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        // Port 0 lets the system choose, and the chosen number can be read only between Start and
        // Stop.
        var port = ((IPEndPoint)listener.LocalEndpoint).Port;
        listener.Stop();
        return port;
    }
}
