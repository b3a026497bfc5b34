using Arrowswap.Engine.Scenes;

namespace Arrowswap.Game.Toolkit.Timing;

/// <summary>
/// A countdown that repeats a period of whole seconds and tells its callback how many periods ran out,
/// also while the game was closed: the moment of the last completed period is stored under
/// "OldTime" + the object's name, and a start counts the whole periods since. Spans are taken between
/// instants, so a daylight-saving change neither adds nor takes time; a clock set back counts nothing and
/// starts the period afresh from the new present, never a longer one.
/// </summary>
public sealed class Timer : Behaviour
{
    public const string KeyPrefix = "OldTime";

    /// <summary><see cref="TimeRemindStr"/> lists the parts seconds first, for a right-to-left label.</summary>
    public bool ForceRtl = true;

    /// <summary>Seconds in a period (designer value; <see cref="SetInformation"/> sets it from code).</summary>
    public int period = 60;

    /// <summary>Seconds left in the current period.</summary>
    public float timeRemind;

    /// <summary>Counting down after every frame; set by <see cref="Init"/>.</summary>
    public bool active;

    private Action<int>? endTimer;

    /// <summary>Told the number of periods that ran out.</summary>
    public event Action<int>? a_EndTimer
    {
        add => endTimer += value;
        remove => endTimer -= value;
    }

    public string Key => KeyPrefix + GameObject.Name;

    /// <summary>The seconds left as clock text.</summary>
    public string TimeRemindStr => ForceRtl ? TimeHelper.ConvertIntToTimeRTL(timeRemind) : TimeHelper.ConvertIntToTime(timeRemind);

    /// <summary>The seconds already spent in the current period.</summary>
    public float timeRemindReverce => period - timeRemind;

    public void SetInformation(int _timePeriod) => period = _timePeriod;

    /// <summary>Binds <paramref name="_a_EndTime"/> alone as the callback, catches up on the time away and starts counting; a first start counts from now.</summary>
    public void Init(Action<int> _a_EndTime)
    {
        endTimer = _a_EndTime;
        var stored = Engine.Prefs.GetString(Key);
        if (StoredMoment.Read(stored) is null)
        {
            if (stored.Length > 0)
            {
                Unreadable(stored);
            }

            Save();
        }

        CatchUp(store: true);
        active = true;
    }

    /// <summary>Catches up on the time away without binding or starting; with no stored moment nothing has passed.</summary>
    public void Difference() => CatchUp(store: false);

    /// <summary>One countdown step of the last frame's real time; an overshoot is dropped with the period that ends.</summary>
    public void Calculate()
    {
        timeRemind -= Time.UnscaledDeltaTime;
        if (timeRemind < 0)
        {
            timeRemind = period;
            RunFunction(1);
        }
    }

    public void RunFunction(int _int)
    {
        endTimer?.Invoke(_int);
        Save();
    }

    /// <summary>Stores the present moment as that of the last completed period.</summary>
    public void Save() => Engine.Prefs.SetString(Key, StoredMoment.Now(Engine.Clock));

    /// <summary>Starts the current period afresh from now.</summary>
    public void ResetTime()
    {
        Log.Info("Reset");
        timeRemind = period;
        Save();
    }

    protected override void OnAfterFrame()
    {
        if (active)
        {
            Calculate();
        }
    }

    private void CatchUp(bool store)
    {
        if (period <= 0)
        {
            Log.Error($"Timer '{GameObject.Name}': its period is {period} s; a period must be at least one second, so it counts nothing.");
            return;
        }

        var now = Engine.Clock.GetUtcNow();
        var elapsed = (now - StoredOrNow(now)).TotalSeconds;
        if (elapsed < 0)
        {
            // The clock was set back: nothing ran out, and the period counts from the new present.
            timeRemind = period;
            if (store)
            {
                Save();
            }

            return;
        }

        var periods = elapsed / period;
        if (!double.IsPositiveInfinity(periods) && (int)periods >= 1)
        {
            RunFunction((int)periods);
        }

        timeRemind = period - ((int)elapsed % period);
    }

    /// <summary>The stored moment; an absent or unreadable one is the present, an unreadable one with a line in the log.</summary>
    private DateTimeOffset StoredOrNow(DateTimeOffset now)
    {
        var text = Engine.Prefs.GetString(Key);
        if (text.Length == 0)
        {
            return now;
        }

        if (StoredMoment.Read(text) is { } moment)
        {
            return moment;
        }

        Unreadable(text);
        return now;
    }

    private void Unreadable(string text) =>
        Log.Warning($"Timer '{GameObject.Name}': \"{Key}\" holds \"{text}\", which is no date and time; it counts from now.");
}
