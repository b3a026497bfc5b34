using System.Globalization;
using System.Text.Json.Serialization;
using Arrowswap.Engine.Logging;
using Arrowswap.Engine.Prefs;
using Arrowswap.Engine.Rendering;
using Arrowswap.Engine.Scenes;
using Arrowswap.Game.Economy.Amounts;

namespace Arrowswap.Game.Economy.Currency;

public sealed partial class CurrencyData
{
    /// <summary>
    /// One currency: the designer's name, icon and starting amount, and at run time its amount, the
    /// handlers told of every change and the counters on screen that reward icons fly to.
    /// </summary>
    public sealed class Currency
    {
        public const string MantissaKeyPrefix = "currencyMantissa_";

        // Stored keys are spelt as they always have been, without the t.
        public const string ExponentKeyPrefix = "currencyExponen_";

        public string name = "";

        public Sprite? icon;

        public BigAmount firstCount;

        [JsonIgnore]
        public BigAmount nowCount;

        private readonly List<Action<BigAmount>> changeValueEvents = [];
        private readonly List<GameObject> showers = [];
        private GameObject? last;
        private IPreferences? store;
        private DebugLog? log;

        [JsonIgnore]
        public string MantissaKey => MantissaKeyPrefix + name;

        [JsonIgnore]
        public string ExponentKey => ExponentKeyPrefix + name;

        /// <summary>The newest counter on screen; with none, the one that last opened the list.</summary>
        [JsonIgnore]
        public GameObject? LastShower => showers.Count > 0 ? showers[^1] : last;

        /// <summary>
        /// Loads the saved amount, or starts at <see cref="firstCount"/> and saves it when nothing is
        /// saved. A saved text that is no finite number is reported with its key and counts as nothing saved.
        /// </summary>
        public void Init(IPreferences preferences, DebugLog debugLog)
        {
            store = preferences;
            log = debugLog;
            var mantissaText = store.GetString(MantissaKey);
            if (string.IsNullOrEmpty(mantissaText))
            {
                StartAfresh();
                return;
            }

            var exponentText = store.GetString(ExponentKey);
            var problem = SavedAmount(mantissaText, exponentText, out var saved);
            if (problem is null)
            {
                nowCount = saved;
                return;
            }

            log.Warning($"Currency \"{name}\": {problem}; it starts again at its first amount, {firstCount}.");
            StartAfresh();
        }

        /// <summary>Writes both keys: the mantissa in as many digits as read back the same double, and the exponent.</summary>
        public void Save() => Save(new PreferenceBatch());

        /// <summary>True when the amount held is at least <paramref name="amount"/>; the flag changes nothing.</summary>
        public bool ChekCount(BigAmount amount, bool flag = false) => nowCount >= amount;

        public BigAmount GetValue() => nowCount;

        public BigAmount CountCurrency() => nowCount;

        /// <summary>10^exponent in single precision times the mantissa in double, truncated; out of range gives int.MinValue.</summary>
        public int GetValueInt() => WholeNumber.TruncateWhole(WholeNumber.SinglePower(nowCount.Exponent) * nowCount.Mantissa);

        /// <summary>Spends without a check: callers check first, and the amount may go below zero.</summary>
        public void UseCurrency(BigAmount amount, string category, string item)
        {
            nowCount -= amount;
            SetAllCount();
        }

        public void AddCurrency(BigAmount amount, string category, string item) => AddCurrency(amount, category, item, new PreferenceBatch());

        /// <summary>
        /// Adds, and saves the new amount in one write with <paramref name="settles"/>: the records this credit
        /// pays off go with it, so a game killed at any moment has either both or neither.
        /// </summary>
        public void AddCurrency(BigAmount amount, string category, string item, PreferenceBatch settles)
        {
            nowCount += amount;
            SetAllCount(settles);
        }

        /// <summary>Tells every handler the new amount, then saves; a handler that fails is reported and the rest still run.</summary>
        public void SetAllCount() => SetAllCount(new PreferenceBatch());

        public void AddShower(Action<BigAmount> handler, GameObject anchor)
        {
            showers.Add(anchor);
            changeValueEvents.Add(handler);
            if (showers.Count == 1)
            {
                last = anchor;
            }
        }

        public void RemoveShower(Action<BigAmount> handler, GameObject anchor)
        {
            showers.Remove(anchor);
            changeValueEvents.Remove(handler);
        }

        private void SetAllCount(PreferenceBatch settles)
        {
            foreach (var handler in changeValueEvents.ToArray())
            {
                try
                {
                    handler(nowCount);
                }
                catch (Exception error)
                {
                    log?.Error($"Currency \"{name}\": a change handler failed: {error}");
                }
            }

            Save(settles);
        }

        // One write: a mantissa saved without its exponent would be a different amount.
        private void Save(PreferenceBatch settles)
        {
            var preferences = store ?? throw new InvalidOperationException($"Currency \"{name}\" was saved before it was loaded");
            preferences.Commit(settles
                .SetString(MantissaKey, nowCount.Mantissa.ToString("R", CultureInfo.InvariantCulture))
                .SetString(ExponentKey, nowCount.Exponent.ToString(CultureInfo.InvariantCulture)));
        }

        private string? SavedAmount(string mantissaText, string exponentText, out BigAmount amount)
        {
            amount = BigAmount.Zero;
            if (!double.TryParse(mantissaText, NumberStyles.Float, CultureInfo.InvariantCulture, out var mantissa) || !double.IsFinite(mantissa))
            {
                return $"\"{MantissaKey}\" holds \"{mantissaText}\", which is not a finite number";
            }

            if (!long.TryParse(exponentText, NumberStyles.Integer, CultureInfo.InvariantCulture, out var exponent))
            {
                return $"\"{ExponentKey}\" holds \"{exponentText}\", which is not a 64-bit whole number";
            }

            amount = new BigAmount(mantissa, exponent);
            return amount.IsFinite ? null : $"\"{MantissaKey}\" = \"{mantissaText}\" with \"{ExponentKey}\" = \"{exponentText}\" is too large to hold";
        }

        private void StartAfresh()
        {
            nowCount = firstCount;
            Save();
        }
    }
}
