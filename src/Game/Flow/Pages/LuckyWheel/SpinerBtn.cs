using Arrowswap.Engine.Scenes;
using Arrowswap.Engine.UI;
using Arrowswap.Game.Toolkit;
using Arrowswap.Game.Toolkit.Language;
using Arrowswap.Game.Toolkit.UI;

namespace Arrowswap.Game.Flow.Pages.LuckyWheel;

/// <summary>
/// The button elsewhere that opens the wheel and shows its state: ready while the spin is free, video while
/// spins cost a video, all won once every slot is won, and under it the countdown to the next free cycle.
/// </summary>
public sealed class SpinerBtn : Behaviour
{
    public ButtonController? spiner_btn;

    public TextLabel? timer_txt;

    /// <summary>The time left in the cycle; empty while the spin is free.</summary>
    public TextLabel? countdown_txt;

    public Spiner? spiner;

    private WheelClock shown;

    /// <summary>The button shows from this level index on (the main menu's from the first).</summary>
    public int fromLevel;

    /// <summary>True when a tap opens the wheel on a free spin.</summary>
    public bool OffersFree => spiner is { state: Spiner.State.Free, show: false } && spiner_btn is { GameObject.ActiveInHierarchy: true };

    public void ShowSpiner() => spiner?.Show();

    protected override void OnStart()
    {
        if (spiner_btn is not null)
        {
            spiner_btn.onClick = ShowSpiner;
        }

        ShowFromLevel();
    }

    // The wheel's own timer counts all the time (it stands beside the page, not in it), so the button only
    // reads it, after every frame: the main menu stops game time, and with it the fixed steps.
    protected override void OnAfterFrame()
    {
        ShowFromLevel();
        if (spiner is null || spiner.show || !WheelClock.Changed(spiner, ref shown))
        {
            return;
        }

        if (timer_txt is not null)
        {
            timer_txt.Text = spiner.state switch
            {
                Spiner.State.Free => LanguageLabels.Text(SpecialData.Language.Default.Ready),
                Spiner.State.SeeAds => LanguageLabels.Text(SpecialData.Language.Default.Video),
                _ => LanguageLabels.Text(SpecialData.Language.Default.WheelComplete),
            };
        }

        if (countdown_txt is not null)
        {
            countdown_txt.Text = spiner.state == Spiner.State.Free ? "" : spiner.timer?.TimeRemindStr ?? "";
        }
    }

    private void ShowFromLevel() => spiner_btn?.GameObject.SetActive((GameManager.level?.indexLevel ?? 0) >= fromLevel);
}
