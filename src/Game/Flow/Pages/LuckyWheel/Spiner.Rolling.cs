using Arrowswap.Engine.Prefs;
using Arrowswap.Game.Economy.Currency;
using Arrowswap.Game.Toolkit;
using Arrowswap.Game.Toolkit.Language;
using Arrowswap.Game.Toolkit.Settings;
using Arrowswap.Game.Toolkit.Sound;

namespace Arrowswap.Game.Flow.Pages.LuckyWheel;

// The spin: the pick, the eased turn with its ticks and bumps, and the payout.
public sealed partial class Spiner
{
    /// <summary>Degrees between two ticks and two bumps of the pointer.</summary>
    private const float TickDegrees = 45f;

    private WheelClock shownClock;

    /// <summary>
    /// Starts a spin onto a slot picked by weight among those left; false, with a line in the log and nothing
    /// changed, while one turns already (its slot is paid, once) or when no slot can be won.
    /// </summary>
    private bool TrySpin()
    {
        if (rolling)
        {
            Log.Warning($"Spiner: a spin was asked for while one turns; \"{reward?.package.name}\" stays the slot it pays.");
            return false;
        }

        var candidates = Candidates();
        var total = candidates.Sum(slot => (long)slot.package.Chance);
        if (candidates.Count == 0 || total <= 0 || total > int.MaxValue)
        {
            Log.Error($"Spiner: no spin, for there is no slot to win ({candidates.Count} slots left of weights {total} in all).");
            return false;
        }

        if (spin_btn?.btn is { } button)
        {
            button.Interactable = false;
        }

        Log.Info("Spin");
        rolling = true;
        var random = Engine.Random;
        index = SpinPick.Pick(candidates.Select(slot => slot.package.Chance).ToList(), random.Range(0, (int)total));
        var won = candidates[index];
        roter?.LocalRotation = nowDegree;
        Engine.Prefs.Commit(SpinRecord.Started(new PreferenceBatch(), GameObject.Name, won.package.name));
        reward = won;

        var side = random.Range(0, 10);
        targetDegree = won.DefaultPos + SpinPick.Offset(side, random.Range(0, 20), showers.Count);
        Log.Info("----------->" + won.DefaultPos + "----------->" + targetDegree + "___ " + won.package.name);
        targetDegree += random.Range(7, 10) * 360;
        nowDegree %= 360;
        start = nowDegree;
        cashTime = 0;
        cashDegree = -22;
        cashDegree2 = -22;
        if (aniLigth is not null)
        {
            aniLigth.Show = true;
        }

        return true;
    }

    protected override void OnAfterFrame()
    {
        if (rolling)
        {
            Turn(Time.UnscaledDeltaTime);
        }

        if (timer_Reset_txt is not null && WheelClock.Changed(this, ref shownClock))
        {
            timer_Reset_txt.Text = state == State.Free ? LanguageLabels.Text(SpecialData.Language.Default.Ready) : timer?.TimeRemindStr ?? "";
        }
    }

    /// <summary>One frame of the turn, <paramref name="seconds"/> long.</summary>
    private void Turn(float seconds)
    {
        cashTime += seconds;
        var progress = Math.Clamp(curveSpeed.Evaluate(cashTime / time), 0f, 1f);
        nowDegree = start + ((targetDegree - start) * progress);
        if (nowDegree - cashDegree2 > TickDegrees)
        {
            cashDegree2 = nowDegree;
            SoundController.Instance?.Play(rolling_sfx);
        }

        // While motion is reduced the wheel rests where it stood until it stands on the slot it pays.
        roter?.LocalRotation = ReducedMotion.On && cashTime < time ? start : nowDegree;
        if (nowDegree - cashDegree > TickDegrees)
        {
            cashDegree = nowDegree;
            aniArrow?.Kick();
        }

        if (cashTime >= time)
        {
            rolling = false;
            GiveReward();
        }
    }

    /// <summary>The slot's reward flies from its icon; the spin's record ends, and the next state is stored, in the write that puts it in flight.</summary>
    private void GiveReward()
    {
        if (aniLigth is not null)
        {
            aniLigth.Show = false;
        }

        if (reward is not { } won)
        {
            return;
        }

        var next = NextState();
        var settles = SpinRecord.Settled(new PreferenceBatch(), GameObject.Name).SetInt(StateStoreKey, (int)next);
        if (CurrencyManager.Instance is { } store)
        {
            store.AddCurrency(won.package.reward, won.icon_img?.GameObject.Position ?? GameObject.Position, Category, Item, settles);
        }
        else
        {
            Log.Error($"Spiner: there is no currency store in the scene; \"{won.package.name}\" stays owed.");
            return;
        }

        state = next;
        ShowSpinState();
        UpdateItem();
        SoundController.Instance?.Play(give_Reward);
        RewardGiven?.Invoke(won.package.reward);
    }

    /// <summary>A spin a closed game left turning is paid now, at once, with the state it leads to, in one write.</summary>
    private void PayInterruptedSpin()
    {
        if (SpinRecord.Owed(Engine.Prefs, GameObject.Name) is not { } name)
        {
            return;
        }

        var slot = showers.FirstOrDefault(s => s.package.name == name);
        var settles = SpinRecord.Settled(new PreferenceBatch(), GameObject.Name);
        if (slot is null || CurrencyManager.Instance is not { } store)
        {
            Log.Warning($"Spiner: a closed game left the slot \"{name}\" owed, and the wheel has no such slot; nothing is paid for it.");
            Engine.Prefs.Commit(settles);
            return;
        }

        // A new cycle begun at this start has cleared the marks; the slot paid stays won in it.
        slot.Claim();
        var next = NextState();
        Log.Info($"Spiner: the slot \"{name}\" a closed game left turning is paid now.");
        store.AddCurrency(slot.package.reward, Category, Item, settles.SetInt(StateStoreKey, (int)next).SetInt(name, 1));
        state = next;
        ShowSpinState();
        UpdateItem();
    }
}
