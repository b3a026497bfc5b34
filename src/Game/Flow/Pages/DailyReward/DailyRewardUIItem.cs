using System.Globalization;
using Arrowswap.Engine.Scenes;
using Arrowswap.Engine.UI;
using Arrowswap.Game.Economy.Currency;
using Arrowswap.Game.Economy.Display;
using Arrowswap.Game.Toolkit;
using Arrowswap.Game.Toolkit.Language;
using Arrowswap.Game.Toolkit.Pooling;

namespace Arrowswap.Game.Flow.Pages.DailyReward;

/// <summary>
/// One day's tile on the daily reward page: its day, its reward and the marks of its state (the day to
/// claim now, a day claimed, the day that opens tomorrow, a day still locked, which is drawn dimmed).
/// </summary>
public sealed class DailyRewardUIItem : Behaviour, ObjectPoolInterface
{
    public const string DayWord = "روز";

    /// <summary>How much of a locked tile shows through.</summary>
    public const float LockedAlpha = 0.5f;

    public GameObject? _current;

    public GameObject? _claim;

    public GameObject? _locked;

    public GameObject? _next;

    /// <summary>The tick of a day claimed.</summary>
    public GameObject? _completed;

    public TextLabel? _day_txt;

    public TextLabel? _statuse_txt;

    public CurrencyGroupShower_Item? _reward;

    public void Show(int index, CurrencyManager.CurrencyNeeded? reward, bool locked, bool current, bool completed, bool next)
    {
        GameObject.SetActive(true);
        _current?.SetActive(current);
        _claim?.SetActive(current);
        _locked?.SetActive(locked);
        _next?.SetActive(next);
        _completed?.SetActive(completed);
        GameObject.Look = GameObject.Look with { Alpha = locked ? LockedAlpha : 1f };

        if (_statuse_txt is not null)
        {
            _statuse_txt.Text = next ? LanguageLabels.Text(SpecialData.Language.Default.Tomorrow) : completed ? LanguageLabels.Text(SpecialData.Language.Default.Claimed) : "";
        }

        if (reward is not null)
        {
            _reward?.Show(reward);
        }
        else
        {
            _reward?.Hide();
        }

        if (_day_txt is not null)
        {
            _day_txt.Text = DayWord + index.ToString(CultureInfo.InvariantCulture);
        }
    }

    public bool GetState() => GameObject.ActiveSelf;

    public void Hide() => GameObject.SetActive(false);
}
