using System.Globalization;
using Arrowswap.Engine.Animation;
using Arrowswap.Engine.Audio;
using Arrowswap.Engine.Scenes;
using Arrowswap.Game.Toolkit;
using Arrowswap.Game.Toolkit.Sound;

namespace Arrowswap.Game.Flow.Pages;

/// <summary>
/// Pauses the game while its window is away (unfocused or minimised): game time stops as under any
/// modal page, input is ignored, a calm dim says so and the music fades out; when the window comes back
/// the dim and the music fade back in, and play resumes once the dim is gone, so the click that brings
/// the window back never lands on the board. The fades run in real time, as game time stands still.
/// </summary>
public sealed class FocusPause : Behaviour
{
    /// <summary>Real seconds the dim and the music take to fade either way.</summary>
    public const float FadeSeconds = 0.5f;

    /// <summary>The dim and its texts; shown only while the game is paused here.</summary>
    public GameObject? root;

    private bool focused = true;
    private bool minimised;
    private bool away;

    /// <summary>How far the pause has faded in: 0 playing, 1 fully paused.</summary>
    public float Depth { get; private set; }

    /// <summary>The window is away, or back but the dim not yet gone.</summary>
    public bool IsPaused => away || Depth > 0f;

    protected override void OnFocus(bool focused)
    {
        this.focused = focused;
        Follow();
    }

    protected override void OnPause(bool paused)
    {
        minimised = paused;
        Follow();
    }

    protected override void OnFrame()
    {
        if (!IsPaused)
        {
            return;
        }

        var step = Time.UnscaledDeltaTime / FadeSeconds;
        Depth = Math.Clamp(Depth + (away ? step : -step), 0f, 1f);
        Show();
        if (!IsPaused)
        {
            Resume();
        }
    }

    protected override void OnDestroyed()
    {
        // A scene rebuilt meanwhile starts from play: nothing of this pause may outlive it.
        if (IsPaused)
        {
            Depth = 0f;
            away = false;
            Resume();
        }
    }

    private void Follow()
    {
        var nowAway = !focused || minimised;
        if (nowAway == away)
        {
            return;
        }

        away = nowAway;
        if (away && Depth == 0f)
        {
            ModalPages.Opened(this);
            Engine.Input.Ignored = true;
            root?.SetActive(true);
            Show();
        }

        Log.Info(away
            ? "The window is away: the game pauses and its music fades out."
            : string.Create(CultureInfo.InvariantCulture, $"The window is back: the game resumes in {FadeSeconds * Depth:0.##} s."));
    }

    private void Show()
    {
        if (root is not null)
        {
            root.Look = Look.Identity with { Alpha = Depth };
        }

        if (Music() is { } music)
        {
            music.Fade = 1f - Depth;
        }
    }

    private void Resume()
    {
        Show();
        root?.SetActive(false);
        Engine.Input.Ignored = false;
        ModalPages.Closed(this);
    }

    private static AudioMixerGroup? Music() =>
        SoundController.Instance is { } sound && (int)SpecialData.Sound.Category.Music < sound.length
            ? sound.players[(int)SpecialData.Sound.Category.Music].mixer
            : null;
}
