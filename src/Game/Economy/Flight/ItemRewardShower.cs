using System.Numerics;
using Arrowswap.Engine.Prefs;
using Arrowswap.Engine.Rendering;
using Arrowswap.Engine.Scenes;
using Arrowswap.Engine.UI;
using Arrowswap.Game.Economy.Amounts;
using Arrowswap.Game.Economy.Currency;
using Arrowswap.Game.Toolkit;
using Arrowswap.Game.Toolkit.Pooling;
using Arrowswap.Game.Toolkit.Settings;
using Arrowswap.Game.Toolkit.Sound;

namespace Arrowswap.Game.Economy.Flight;

/// <summary>
/// One flying reward icon: it drifts a little from where the reward was won, then flies straight to
/// its counter and credits its share there. It moves in real time, so it flies on while a page has
/// stopped game time. While motion is reduced it waits on the counter for the same time instead, and
/// lands as it would have.
/// </summary>
public sealed class ItemRewardShower : Behaviour, ObjectPoolInterface
{
    /// <summary>Seconds of the drift.</summary>
    public float time1 = 1f;

    /// <summary>Seconds of the flight to the counter.</summary>
    public float time2 = 5f;

    /// <summary>Range of the drift factor; negative, so the drift leads away from the counter.</summary>
    public Vector2 zarib = new(-0.5f, -0.05f);

    public TextLabel? count_txt;

    /// <summary>What the count stands on, shown and hidden with it.</summary>
    public GameObject? badge;

    public Image? icon_img;

    public CurrencyManager.CurrencyNeeded reward = new();

    public Vector2 target1;

    public Vector2 target2;

    public string category = "";

    public string item = "";

    public bool firstTarget;

    public float timeCash;

    public Vector3 cashPos;

    public Action? action;

    public int sfxDrop = (int)SpecialData.Sound.Sfx.none;

    public int sfxGain = (int)SpecialData.Sound.Sfx.none;

    /// <summary>The record of amounts in flight that this icon's share stands in, told when the share is credited.</summary>
    private FlightLedger? ledger;

    public bool GetState() => GameObject.ActiveSelf;

    public void Hide() => GameObject.SetActive(false);

    /// <summary>
    /// Launches the icon with its own copy of the share; on landing it credits it and takes it off
    /// <paramref name="record"/>, where its shower put it at the flight's start, in one write.
    /// </summary>
    public void Show(CurrencyManager.CurrencyNeeded amount, string _category, string _item, Vector3 start, Vector3 target, FlightLedger? record = null)
    {
        Place(start);
        ledger = record;
        reward = new CurrencyManager.CurrencyNeeded(amount.type, amount.count);
        ShowFace(amount.GetSprite, amount.count);
        action = null;
        Launch(_category, _item, target);
    }

    /// <summary>Launches the icon with a picture of its own; it credits nothing and runs <paramref name="_action"/> on landing.</summary>
    public void Show(Sprite? sprite, string _category, string _item, Vector3 start, Vector3 target, Action? _action)
    {
        Place(start);
        ledger = null;
        reward = new CurrencyManager.CurrencyNeeded(reward.type, BigAmount.Zero);
        ShowFace(sprite, BigAmount.Zero);
        action = _action;
        Launch(_category, _item, target);
    }

    protected override void OnAfterFrame()
    {
        if (firstTarget)
        {
            GameObject.Position = Along(cashPos, target1, timeCash / time1, target2);
            if (timeCash >= time1)
            {
                firstTarget = false;
                timeCash = 0f;
                cashPos = new Vector3(target1, 0f);
            }
        }
        else
        {
            GameObject.Position = Along(cashPos, target2, timeCash / time2, target2);
            if (timeCash >= time2)
            {
                Land();
            }
        }

        timeCash += Time.UnscaledDeltaTime;
    }

    /// <summary>Where the icon stands on its way to <paramref name="to"/>; at the counter, <paramref name="counter"/>, while motion is reduced.</summary>
    private static Vector3 Along(Vector3 from, Vector2 to, float progress, Vector2 counter)
    {
        var b = float.IsFinite(progress) ? Math.Clamp(progress, 0f, 1f) : 1f;
        return ReducedMotion.On ? new Vector3(counter, 0f) : new Vector3(from.X + ((to.X - from.X) * b), from.Y + ((to.Y - from.Y) * b), 0f);
    }

    private static void PlayUnlessNone(int sound)
    {
        if (sound != (int)SpecialData.Sound.Sfx.none)
        {
            SoundController.Instance?.Play(sound);
        }
    }

    private void Place(Vector3 start)
    {
        cashPos = new Vector3(start.X, start.Y, 0f);
        GameObject.Position = cashPos;
    }

    private void ShowFace(Sprite? sprite, BigAmount shown)
    {
        if (icon_img is not null)
        {
            icon_img.Sprite = sprite;
            if (sprite is not null)
            {
                icon_img.Size = new Vector2(sprite.Width, sprite.Height);
            }
        }

        if (count_txt is not null)
        {
            count_txt.Text = shown.ToString();
        }

        // An icon that carries no amount, such as a collected item, shows no count.
        (badge ?? count_txt?.GameObject)?.SetActive(!shown.IsZero);
    }

    private void Launch(string _category, string _item, Vector3 target)
    {
        var start = new Vector2(cashPos.X, cashPos.Y);
        target2 = new Vector2(target.X, target.Y);
        category = _category;
        item = _item;
        GameObject.SetActive(true);

        // Drawn one after the other, x first, from the point the icon's last drift ended at.
        var r1 = Random.Range(zarib.X, zarib.Y);
        var r2 = Random.Range(zarib.X, zarib.Y);
        target1 = new Vector2(start.X + ((target2.X - target1.X) * r1), start.Y + ((target2.Y - target1.Y) * r2));
        firstTarget = true;
        timeCash = 0f;
        GameObject.Position = Along(cashPos, target1, 0f, target2);
        PlayUnlessNone(sfxDrop);
    }

    private void Land()
    {
        var landed = reward;
        if (CurrencyManager.Instance is { } store)
        {
            // The share comes off the record in the write that credits it: never both, never neither.
            var credit = new PreferenceBatch();
            ledger?.Landed(landed, credit);
            store.AddCurrency(landed, category, item, credit);
        }
        else
        {
            // Left on record, the share is credited when the game next starts.
            Log.Error($"A reward icon landed with no currency store in the scene: {landed.count} of {landed.type} is not credited now.");
        }

        Hide();
        timeCash = 0f;
        action?.Invoke();
        PlayUnlessNone(sfxGain);
    }
}
