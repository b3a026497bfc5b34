using System.Globalization;
using System.Numerics;
using Arrowswap.Engine.Prefs;
using Arrowswap.Engine.Scenes;
using Arrowswap.Game.Economy.Amounts;
using Arrowswap.Game.Economy.Currency;
using Arrowswap.Game.Flow;
using Arrowswap.Game.Flow.Registry;
using Arrowswap.Game.Toolkit.Timing;
using Arrowswap.Game.Toolkit.UI;

namespace Arrowswap.Game.Energy;

/// <summary>
/// The energy hearts: one entry of the currency table, refilled one heart at a time on a countdown while
/// below capacity, also for the time the game was away, and spent one per level started.
/// <para>
/// "Time" and "TimeCash" are the countdown's anchor: at that moment that many seconds were left. Every
/// change that the time brings (a heart of the countdown, a catch-up) writes the anchor in one write with
/// the hearts, so a catch-up counts only the time since, however often it runs and wherever the game was
/// killed. Spans are taken between instants, so a daylight-saving change gives or takes nothing; a clock
/// set back gives nothing and takes nothing: the countdown stays where it was.
/// </para>
/// </summary>
public sealed class EnergySystem : Behaviour, IEnergySystem
{
    public const string TimeKey = "Time";
    public const string TimeCashKey = "TimeCash";

    /// <summary>The currency store's category of every change of the hearts.</summary>
    public const string Category = "Level";

    public const int DefaultCapacity = 5;
    public const float DefaultPeriod = 20f;

    /// <summary>Which currency holds the hearts (scene value).</summary>
    public CurrencyManager.CurrencyName type = new();

    /// <summary>The hearts are at capacity or above: the countdown stands still.</summary>
    public bool full;

    public int capecity = DefaultCapacity;

    /// <summary>Seconds the countdown takes for one heart.</summary>
    public float timeFillHeart = DefaultPeriod;

    /// <summary>Seconds left until the next heart.</summary>
    public float timeCash;

    /// <summary>The energy page (scene value).</summary>
    public IShowable? panel;

    /// <summary>A button that opens <see cref="panel"/>, when there is one.</summary>
    public ButtonController? openPanel;

    private bool joinedSave;

    /// <summary>The whole hearts held; writing adds that many through a flight from the screen's centre.</summary>
    public int nowHp
    {
        get => Hearts?.GetValueInt() ?? 0;
        set
        {
            if (value != 0 && Hearts is not null)
            {
                var centre = new Vector3(Engine.Screen.Width / 2, Engine.Screen.Height / 2, 0);
                CurrencyManager.Instance!.AddCurrency(new CurrencyManager.CurrencyNeeded(type.type, new BigAmount(value)), centre, "", "");
            }
        }
    }

    public bool allow => nowHp > 0;

    private CurrencyData.Currency? Hearts => CurrencyManager.Instance?.GetCurrency(type);

    /// <summary>Catches up on the hearts the time away has earned and anchors the countdown at now; joins the save broadcast once.</summary>
    public void Init()
    {
        full = nowHp >= capecity;
        if (!full)
        {
            CatchUp();
        }

        UpdateShower();
        if (!joinedSave)
        {
            GameManager.saveAction.Add(Save);
            joinedSave = true;
        }
    }

    public bool Use()
    {
        if (nowHp <= 0)
        {
            return false;
        }

        UseHp(1);

        // From exactly full, a fresh countdown starts now.
        if (capecity == nowHp + 1)
        {
            timeCash = timeFillHeart;
            Save();
        }

        UpdateShower();
        return true;
    }

    /// <summary>
    /// Adds at once. Unless <paramref name="addOutOffCapecity"/>, only into the room left below capacity: a
    /// negative value adds nothing, and hearts above capacity are lowered to it.
    /// </summary>
    public void AddHp(int value, bool addOutOffCapecity) => AddHp(value, addOutOffCapecity, new PreferenceBatch());

    public void UseHp(int amount)
    {
        if (Reachable())
        {
            CurrencyManager.Instance!.UseCurrency(type, new BigAmount(amount), Category, "");
        }
    }

    /// <summary>Flies in the hearts up to capacity, then catches up.</summary>
    public void Full()
    {
        nowHp = capecity - nowHp;
        Init();
    }

    public void UpdateShower() => full = nowHp >= capecity;

    /// <summary>Anchors the countdown at now.</summary>
    public void Save() => Engine.Prefs.Commit(Anchor());

    public void ShowPanel()
    {
        if (panel is null)
        {
            Log.Warning("The energy system has no energy page to show.");
            return;
        }

        panel.Show();
    }

    protected override void OnCreate()
    {
        if (Hearts is null)
        {
            // Out of the slot, so that no level waits for a heart that can never come.
            Log.Error($"The energy system counts currency {(int)type.type}, which the currency store does not hold: there are no hearts, and levels cost none.");
            Enabled = false;
            return;
        }

        GameManager.energySystem = this;
        Init();
        if (openPanel is not null)
        {
            openPanel.onClick = ShowPanel;
        }
    }

    protected override void OnStart()
    {
        if (Reachable())
        {
            CurrencyManager.Instance!.AddEvent(type.type, HeartsChanged, GameObject);
        }
    }

    protected override void OnAfterFrame()
    {
        if (full)
        {
            return;
        }

        timeCash -= Time.FixedDeltaTime;
        if (timeCash <= 0)
        {
            timeCash = timeFillHeart;
            AddHp(1, false, Anchor());
            UpdateShower();
        }
    }

    protected override void OnFocus(bool focused)
    {
        if (focused)
        {
            Init();
        }
        else
        {
            Save();
        }
    }

    /// <summary>A scene built again finds the countdown where this one left it.</summary>
    protected override void OnDestroyed()
    {
        Save();
        GameManager.saveAction.Remove(Save);
        joinedSave = false;
    }

    private void AddHp(int value, bool addOutOffCapecity, PreferenceBatch settles)
    {
        Log.Info(value.ToString(CultureInfo.InvariantCulture));
        if (!addOutOffCapecity)
        {
            value = Math.Min(Math.Max(value, 0), capecity - nowHp);
        }

        if (Reachable())
        {
            CurrencyManager.Instance!.AddCurrency(new CurrencyManager.CurrencyNeeded(type.type, new BigAmount(value)), Category, "", settles);
        }
    }

    /// <summary>
    /// The hearts earned since the anchor, one for each whole period and one more when the countdown ran
    /// out in between, credited in one write with the new anchor.
    /// </summary>
    private void CatchUp()
    {
        var now = Engine.Clock.GetUtcNow();
        var since = AnchorTime(now);
        Log.Info(since.ToString("O", CultureInfo.InvariantCulture));
        var s = (float)(now - since).TotalSeconds;
        if (s < 0)
        {
            Log.Info(string.Create(CultureInfo.InvariantCulture, $"The clock stands {-s} s before the energy's last save: the countdown stays where it was."));
            s = 0;
        }

        var room = capecity - nowHp;
        var k = Math.Min(Math.Max(WholeNumber.Truncate(s / timeFillHeart), 0), room);
        Log.Info(string.Create(CultureInfo.InvariantCulture, $"{s}s _ {k}"));
        timeCash = AnchorTimeCash() - (s % timeFillHeart);
        if (timeCash < 0)
        {
            if (k < room)
            {
                k++;
            }

            timeCash = timeFillHeart;
        }

        AddHp(k, false, Anchor());
    }

    /// <summary>The anchor's moment; none stored is now, and one that cannot be read is now with a line in the log.</summary>
    private DateTimeOffset AnchorTime(DateTimeOffset now)
    {
        var text = Engine.Prefs.GetString(TimeKey);
        if (text.Length == 0)
        {
            return now;
        }

        if (StoredMoment.Read(text) is { } moment)
        {
            return moment;
        }

        Log.Warning($"Energy: \"{TimeKey}\" holds \"{text}\", which is no date and time; the time away counts from now.");
        return now;
    }

    /// <summary>The anchor's seconds left: a whole period when none is stored, and never more than one.</summary>
    private float AnchorTimeCash()
    {
        var stored = Engine.Prefs.GetFloat(TimeCashKey, timeFillHeart);
        return float.IsFinite(stored) ? Math.Min(stored, timeFillHeart) : timeFillHeart;
    }

    private PreferenceBatch Anchor() => new PreferenceBatch()
        .SetString(TimeKey, StoredMoment.Now(Engine.Clock))
        .SetFloat(TimeCashKey, timeCash);

    private void HeartsChanged(BigAmount hearts) => full = hearts >= new BigAmount(capecity);

    private bool Reachable()
    {
        if (Hearts is not null)
        {
            return true;
        }

        Log.Warning("The energy system has no hearts currency: the hearts do not change.");
        return false;
    }
}
