using Arrowswap.Engine.Prefs;
using Arrowswap.Engine.Scenes;
using Arrowswap.Engine.UI;
using Arrowswap.Game.Economy.Currency;
using Arrowswap.Game.Monetisation;
using Arrowswap.Game.Toolkit;
using Arrowswap.Game.Toolkit.Language;
using Arrowswap.Game.Toolkit.UI;
using Timer = Arrowswap.Game.Toolkit.Timing.Timer;

namespace Arrowswap.Game.Flow.Pages.LuckyWheel;

/// <summary>
/// The lucky wheel. A cycle starts with one free spin; every later spin costs a rewarded video; each spin
/// wins a slot not yet won this cycle, picked by weight; once every slot is won the wheel waits for the cycle
/// timer, whose end starts a new cycle. The slot won is on record from the spin's start with the reward it
/// owes (<see cref="SpinRecord"/>), so a game closed mid-spin pays it at the next start, once.
/// </summary>
public sealed partial class Spiner : PageStructure, IDismissible
{
    public const string StateKey = "SpinState";
    public const string Category = "Reward";
    public const string Item = "Spine";

    public enum State
    {
        Free = 0,
        SeeAds = 1,
        Wait = 2,
    }

    public bool show;

    public State state;

    public List<ItemSpiner> showers = [];

    public int length;

    public ButtonController? spin_btn;

    public ButtonController? hide_btn;

    public TextLabel? spinBtn_txt;

    public TextLabel? timer_Reset_txt;

    public PointerKick? aniArrow;

    public WheelLights? aniLigth;

    public GameObject? freeObj;

    public GameObject? videoObj;

    public Timer? timer;

    public GameObject? roter;

    /// <summary>Seconds a spin takes.</summary>
    public float time = 4f;

    public SpinCurve curveSpeed = new([]);

    public bool rolling;

    public float targetDegree;

    public float nowDegree;

    public float start;

    public float cashTime;

    public float cashDegree;

    public float cashDegree2;

    public int index;

    public AdsUnit? video;

    public SpecialData.Sound.Sfx rolling_sfx = SpecialData.Sound.Sfx.Rolling;

    public SpecialData.Sound.Sfx give_Reward = SpecialData.Sound.Sfx.GiveRewardRolling;

    /// <summary>The slot the running spin won.</summary>
    public ItemSpiner? reward;

    /// <summary>Told each slot's reward as it is paid, after it is on its way to the counters.</summary>
    public event Action<CurrencyManager.CurrencyNeeded>? RewardGiven;

    private string StateStoreKey => StateKey + GameObject.Name;

    /// <summary>For a player who wants to play on: the free spin while it is offered, nothing while the wheel turns, otherwise close.</summary>
    public Button? DismissButton => root is not { ActiveSelf: true } || rolling ? null
        : (state == State.Free && Candidates().Count > 0 ? spin_btn : hide_btn)?.btn;

    /// <summary>Slots that a spin can win now: those not won this cycle, of a weight above 0, in table order.</summary>
    public List<ItemSpiner> Candidates() => showers.Where(slot => !slot.claim && slot.package.Chance > 0).ToList();

    public override void Show()
    {
        base.Show();
        if (aniLigth is not null)
        {
            aniLigth.Show = false;
        }

        show = true;
        Engine.Analytics.Design("Spiner:Show");
    }

    public override void Hide()
    {
        show = false;
        base.Hide();
        Engine.Analytics.Design("Spiner:Hide");
    }

    /// <summary>The page's set-up: the stored state, the buttons, and the cycle timer, which may start a new cycle at once.</summary>
    public override void Init()
    {
        base.Init();
        state = (State)Engine.Prefs.GetInt(StateStoreKey);
        if (!Enum.IsDefined(state))
        {
            Log.Warning($"\"{StateStoreKey}\" holds {(int)state}, which is no state of the wheel; it starts a new cycle.");
            state = State.Free;
        }

        PageKit.Bind(spin_btn, CallSpin);
        PageKit.Bind(hide_btn, Hide);
        ShowSpinState();
        timer?.Init(Ready);
        if (state == State.Free)
        {
            Ready(0);
        }
    }

    /// <summary>A new cycle: the spin is free and every slot can be won again, all in one write.</summary>
    public void Ready(int value)
    {
        state = State.Free;
        var batch = new PreferenceBatch().SetInt(StateStoreKey, (int)state);
        foreach (var slot in showers)
        {
            batch.SetInt(slot.package.name, 0);
        }

        Engine.Prefs.Commit(batch);
        ShowSpinState();
        UpdateItem();
    }

    /// <summary>The spin button: free, or through a video, or nothing while the wheel waits or turns.</summary>
    public void CallSpin()
    {
        if (rolling)
        {
            return;
        }

        switch (state)
        {
            case State.SeeAds when video is not null:
                if (Candidates().Count == 0)
                {
                    Log.Warning("Spiner: no slot is left to win; no video is asked for.");
                    return;
                }

                video.ShowVideo();
                Engine.Analytics.Design("Spiner:Spin:Video");
                break;
            case State.Free:
                if (TrySpin())
                {
                    timer?.Save();
                    Engine.Analytics.Design("Spiner:Spin:Free");
                }

                break;
            default:
                break;
        }
    }

    /// <summary>The spin itself, also the video's payout.</summary>
    public void Spin() => TrySpin();

    public void UpdateItem()
    {
        foreach (var slot in showers)
        {
            slot.Show();
        }
    }

    protected override void OnStart()
    {
        length = showers.Count;
        UpdateItem();
        video?.Init("", Spin);
        video?.unavailableAction = TellNoVideo;
        PayInterruptedSpin();
        if ((GameManager.level?.indexLevel ?? 0) >= 5 && state == State.Free)
        {
            Show();
        }
    }

    /// <summary>No video came for a spin: the player is told so, and may try again.</summary>
    private void TellNoVideo()
    {
        if (MessageController.instance is { } box)
        {
            box.Show(LanguageLabels.Text(SpecialData.Language.Default.LuckyWheel), NotEnoughCoins.NoVideoNow, LanguageLabels.Text(SpecialData.Language.Default.Ok), null, true, null);
        }
        else
        {
            Log.Warning("Spiner: no video came for a spin, and there is no message box to say so.");
        }
    }

    private void ShowSpinState()
    {
        spin_btn?.GameObject.SetActive(state != State.Wait);
        if (spin_btn?.btn is { } button)
        {
            button.Interactable = true;
        }

        if (spinBtn_txt is not null)
        {
            spinBtn_txt.Text = state switch
            {
                State.Free => LanguageLabels.Text(SpecialData.Language.Default.Free),
                State.SeeAds => LanguageLabels.Text(SpecialData.Language.Default.Video),
                _ => LanguageLabels.Text(SpecialData.Language.Default.SpinComplete),
            };
        }

        freeObj?.SetActive(state != State.SeeAds);
        videoObj?.SetActive(state == State.SeeAds);
    }

    /// <summary>The state after a slot is paid: the free spin leads to the videos, and the last slot to the wait.</summary>
    private State NextState() => state switch
    {
        State.Free => State.SeeAds,
        State.SeeAds when Candidates().Count == 0 => State.Wait,
        _ => state,
    };
}
