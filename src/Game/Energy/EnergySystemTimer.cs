using Arrowswap.Engine.Scenes;
using Arrowswap.Engine.UI;
using Arrowswap.Game.Economy.Amounts;
using Arrowswap.Game.Economy.Currency;
using Arrowswap.Game.Flow;
using Arrowswap.Game.Toolkit;
using Arrowswap.Game.Toolkit.Language;
using Arrowswap.Game.Toolkit.Timing;

namespace Arrowswap.Game.Energy;

/// <summary>The countdown to the next heart as clock text, or the word for full while the hearts are full. Hearts fly to it while it is their newest anchor.</summary>
public sealed class EnergySystemTimer : Behaviour
{
    public TextLabel? timer_txt;

    /// <summary>Whether hearts fly to it: not where a counter beside it is their place, nor on a page that closes as they set off.</summary>
    public bool anchor = true;

    /// <summary>The whole seconds shown, or -1 for "full": the text is made again only when they change.</summary>
    private long shown = long.MinValue;

    protected override void OnStart()
    {
        if (anchor && Energy is { } energy && CurrencyManager.Instance is { } store && store.GetCurrency(energy.type) is not null)
        {
            store.AddEvent(energy.type.type, Nothing, GameObject);
        }
    }

    protected override void OnAfterFrame()
    {
        if (timer_txt is null || Energy is not { } energy)
        {
            return;
        }

        var seconds = energy.full ? -1 : (long)Math.Round(energy.timeCash * 1000.0, MidpointRounding.AwayFromZero) / 1000;
        if (seconds != shown)
        {
            shown = seconds;
            timer_txt.Text = energy.full ? LanguageLabels.Text(SpecialData.Language.Default.Full) : TimeHelper.ConvertIntToTime(energy.timeCash);
        }
    }

    private static EnergySystem? Energy => GameManager.energySystem as EnergySystem;

    private static void Nothing(BigAmount hearts)
    {
    }
}
