using System.Globalization;
using Arrowswap.Engine.UI;
using Arrowswap.Game.Economy.Amounts;
using Arrowswap.Game.Economy.Currency;
using Arrowswap.Game.Toolkit;
using Arrowswap.Game.Toolkit.UI;

namespace Arrowswap.Game.Monetisation;

/// <summary>
/// A place where the player may watch a rewarded video: one button, a count of payouts (kept per day of
/// the month in the preferences store when <see cref="saveDay"/>), and a success call-back run at each
/// payout. The button hides once <see cref="maxShow"/> payouts are counted.
/// </summary>
public sealed class AdsUnit : Arrowswap.Engine.Scenes.Behaviour
{
    public const string CountKey = "CountAd";
    public const string DayKey = "Day";

    /// <summary>The ad network's rewarded-video zone id for this unit (a setting).</summary>
    public string adUnitId = "00000000-0000-4000-8000-000000000000";

    /// <summary>True: the count is stored and starts again on another day of the month; false: it lives with the object.</summary>
    public bool saveDay;

    public int maxShow = 2;

    public int _countShow;

    public TextLabel? Shower_txt;

    public TextLabel? count_txt;

    public ButtonController? button;

    /// <summary>True: the unit sets itself up at creation as a plain payout of <see cref="reward"/>.</summary>
    public bool autoInit;

    public CurrencyManager.CurrencyNeeded reward = new(SpecialData.NameCurrency.Coin, new BigAmount(50));

    /// <summary>Run when no video comes for this unit (the network had none, or failed to show it), for a page that tells the player.</summary>
    public Action? unavailableAction;

    private Action? succesAction;

    /// <summary>Payouts counted: stored under "CountAd" + the object's name when <see cref="saveDay"/>, else in memory.</summary>
    public int CountShow
    {
        get => saveDay ? Engine.Prefs.GetInt(CountKey + GameObject.Name) : _countShow;
        set
        {
            if (saveDay)
            {
                Engine.Prefs.SetInt(CountKey + GameObject.Name, value);
            }
            else
            {
                _countShow = value;
            }
        }
    }

    /// <summary>Whether payouts are left: the video may be offered.</summary>
    public bool IsOffering => CountShow < maxShow;

    /// <summary>Today's day of the month, local time: the daily count starts again when it differs from the stored one.</summary>
    private int Today => Engine.Clock.GetLocalNow().Day;

    /// <summary>Offers the video while payouts are left, with <paramref name="_value"/> on the button and the call-back for its payout.</summary>
    public void Init(string _value, Action _succesAction)
    {
        var count = CountShow;
        if (count < maxShow)
        {
            if (button is not null)
            {
                button.GameObject.SetActive(true);
                if (button.GameObject.GetBehaviour<Button>() is { } engineButton)
                {
                    engineButton.Interactable = true;
                }

                button.onClick = ShowVideo;
            }

            if (Shower_txt is not null)
            {
                Shower_txt.Text = _value;
            }

            succesAction = _succesAction;
        }
        else
        {
            button?.GameObject.SetActive(false);
        }

        if (count_txt is not null)
        {
            count_txt.Text = (maxShow - count).ToString(CultureInfo.InvariantCulture) + "/" + maxShow.ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>Asks the ad controller for a video. Without one only a development build pays out at once.</summary>
    public void ShowVideo()
    {
        if (AdsController.Instance is { } controller)
        {
            controller.ShowVideo(this);
        }
        else if (Engine.IsDevelopmentBuild)
        {
            Success();
        }
        else
        {
            Log.Error($"There is no ad controller in the scene: the video of '{GameObject.Name}' is not shown and nothing is paid.");
            Unavailable();
        }
    }

    /// <summary>No video came for this unit: nothing is counted or paid, and <see cref="unavailableAction"/> hears of it.</summary>
    public void Unavailable() => unavailableAction?.Invoke();

    /// <summary>The payout: the button hides, the count grows, the call-back runs, the day is stored, and analytics hear of it.</summary>
    public void Success()
    {
        button?.GameObject.SetActive(false);
        CountShow++;
        succesAction?.Invoke();
        if (saveDay)
        {
            Engine.Prefs.SetInt(DayKey + GameObject.Name, Today);
        }

        Engine.Analytics.Design("Video:" + GameObject.Name);
    }

    /// <summary>The self-set-up unit's payout: <see cref="reward"/> flies in from the unit, and the button is offered again while payouts are left.</summary>
    public void AddRewardAuto()
    {
        if (CurrencyManager.Instance is { } store)
        {
            store.AddCurrency(reward, GameObject.Position, "", "");
        }
        else
        {
            Log.Error($"There is no currency store in the scene: the reward of '{GameObject.Name}' is not credited.");
        }

        Init("", AddRewardAuto);
    }

    protected override void OnCreate()
    {
        if (Shower_txt is not null)
        {
            Shower_txt.Text = "???";
        }

        // The count starts again only here, at creation, and only by the day of the month.
        if (!saveDay || Engine.Prefs.GetInt(DayKey + GameObject.Name, -1) != Today)
        {
            CountShow = 0;
        }

        if (autoInit)
        {
            Init("", AddRewardAuto);
        }
    }
}
