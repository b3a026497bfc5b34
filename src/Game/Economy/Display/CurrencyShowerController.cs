using Arrowswap.Engine.Scenes;
using Arrowswap.Engine.UI;
using Arrowswap.Game.Economy.Amounts;
using Arrowswap.Game.Economy.Currency;
using Arrowswap.Game.Flow;

namespace Arrowswap.Game.Economy.Display;

/// <summary>
/// An on-screen counter of one currency. It counts to every new amount over about <see cref="time"/>
/// seconds of real time, up or down; amounts below 5 show at once. While enabled it is an anchor
/// of its currency, so reward icons fly to the newest enabled counter.
/// </summary>
public sealed class CurrencyShowerController : Behaviour
{
    /// <summary>Below this, a new amount shows at once: there is too little to count.</summary>
    private static readonly BigAmount CountFrom = new(5);

    public CurrencyManager.CurrencyName currency = new();

    public TextLabel? shower_Txt;

    public BigAmount nowCount;

    public BigAmount targetCount;

    public BigAmount speed;

    public bool set;

    /// <summary>Seconds a count takes at a steady frame rate.</summary>
    public float time = 2f;

    /// <summary>Shows what leaves the counter when its amount falls (scene value); none for a counter that shows no spending.</summary>
    public SpendMark? spendMark;

    protected override void OnEnabled()
    {
        if (CurrencyManager.Instance is not { } store || store.GetCurrency(currency) is null)
        {
            Log.Error($"The counter '{GameObject.Name}' shows currency {(int)currency.type}, which the currency store does not hold.");
            return;
        }

        store.AddEvent(currency.type, ValueChanged, GameObject);
        Jump(store.CountCurrency(currency));
    }

    protected override void OnDisabled()
    {
        if (CurrencyManager.Instance is { } store && store.GetCurrency(currency) is not null)
        {
            store.RemoveEvent(currency.type, ValueChanged, GameObject);
        }
    }

    protected override void OnAfterFrame()
    {
        if (!set)
        {
            return;
        }

        if (BigAmount.Abs(targetCount - nowCount) < BigAmount.Abs(speed))
        {
            nowCount = targetCount;
            set = false;
        }
        else
        {
            nowCount += speed;
        }

        Show(nowCount);
    }

    private void ValueChanged(BigAmount value)
    {
        if (spendMark is not null && value < targetCount)
        {
            spendMark.Show(targetCount - value);
        }

        if (value < CountFrom)
        {
            Jump(value);
            return;
        }

        set = true;
        targetCount = value;

        // A change before the first frame has no frame time yet: it counts at the frame rate the game asks for.
        var frame = Time.UnscaledDeltaTime > 0f ? Time.UnscaledDeltaTime : 1f / GameManager.TargetFrameRate;
        speed = new BigAmount(frame) * (targetCount - nowCount) / new BigAmount(time);
    }

    private void Jump(BigAmount value)
    {
        nowCount = value;
        targetCount = value;
        set = false;
        Show(value);
    }

    private void Show(BigAmount value)
    {
        if (shower_Txt is not null)
        {
            shower_Txt.Text = value.FormatCashInt();
        }
    }
}
