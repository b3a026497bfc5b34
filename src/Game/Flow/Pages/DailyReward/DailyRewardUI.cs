using System.Globalization;
using System.Numerics;
using Arrowswap.Engine.UI;
using Arrowswap.Game.DailyReward;
using Arrowswap.Game.Flow.Registry;
using Arrowswap.Game.Toolkit;
using Arrowswap.Game.Toolkit.Language;
using Arrowswap.Game.Toolkit.UI;

namespace Arrowswap.Game.Flow.Pages.DailyReward;

/// <summary>
/// The daily reward page: the week's seven tiles, the claim button, the close button and, once the day is
/// claimed, the countdown to the next day's claim. A returning player from the fourth level on meets it
/// at the start of the game; the main menu opens it too.
/// </summary>
public sealed class DailyRewardUI : PageStructure, IShowable, IDismissible
{
    /// <summary>The tiles of the week.</summary>
    public const int DaysShown = DailyRewardManager.Days;

    /// <summary>The level index from which the page opens at the start of the game.</summary>
    public const int OpensFromLevel = 3;

    /// <summary>The tiles, day 1 first.</summary>
    public List<DailyRewardUIItem> days = [];

    public ButtonController? _close_btn;

    public ButtonController? _claimButton;

    public TextLabel? _nextTimeClaim_txt;

    /// <summary>The words before the countdown, shown only while it runs.</summary>
    public TextLabel? next_txt;

    /// <summary>Where the tile that can be claimed now stands: the reward flies from there.</summary>
    public Vector3 __cash;

    /// <summary>The whole seconds the countdown shows, or -1 for the ready text: the text is made again only when they change.</summary>
    private long shown = long.MinValue;

    public bool IsOpen => root is { ActiveSelf: true };

    /// <summary>For a player who wants to play on: the claim while one is offered, otherwise close.</summary>
    public Button? DismissButton => IsOpen ? (Manager is { CanClaim: true } ? _claimButton : _close_btn)?.btn : null;

    private static DailyRewardManager? Manager => DailyRewardManager.Instance;

    public override void Init()
    {
        base.Init();
        PageKit.Bind(_close_btn, Hide);
        PageKit.Bind(_claimButton, OnClaimButton);
    }

    public override void Show()
    {
        base.Show();
        Refresh();
    }

    /// <summary>Draws the tiles from the manager's day and claim.</summary>
    public void Refresh()
    {
        if (Manager is not { } manager)
        {
            return;
        }

        var c = manager.CurrentDay;
        for (var i = 0; i < days.Count; i++)
        {
            var d = i + 1;
            var current = d == c && manager.CanClaim;
            days[i].Show(d, manager.RewardOf(d), locked: d > c, current, completed: d < c, next: d == c && !manager.CanClaim);
            if (current)
            {
                __cash = days[i].GameObject.Position;
            }
        }

        if (_claimButton?.btn is { } claim)
        {
            claim.Interactable = manager.CanClaim;
        }

        ShowCountdown(manager);
    }

    public void OnClaimButton()
    {
        Manager?.Claim(__cash);
        Refresh();
    }

    protected override void OnCreate()
    {
        // Without a manager there is nothing to show, and the menu hides its way here.
        if (Manager is not null)
        {
            GameManager.dailyReward = this;
        }
    }

    protected override void OnStart()
    {
        if (Manager is not null && GameManager.level is { indexLevel: >= OpensFromLevel })
        {
            Show();
        }
    }

    protected override void OnFrame()
    {
        if (IsOpen && Manager is { } manager)
        {
            ShowCountdown(manager);
        }
    }

    private void ShowCountdown(DailyRewardManager manager)
    {
        var left = manager.GetRemainingTime();
        var seconds = manager.CanClaim ? -1 : (long)left.TotalSeconds;
        if (seconds == shown || _nextTimeClaim_txt is null)
        {
            return;
        }

        shown = seconds;
        next_txt?.GameObject.SetActive(!manager.CanClaim);
        _nextTimeClaim_txt.Text = manager.CanClaim
            ? LanguageLabels.Text(SpecialData.Language.Default.ReadyToClaim)
            : string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}:{2:00}", (long)left.TotalHours, left.Minutes, left.Seconds);
    }
}
