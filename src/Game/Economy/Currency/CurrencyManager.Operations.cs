using Arrowswap.Engine.Prefs;
using Arrowswap.Engine.Scenes;
using Arrowswap.Game.Economy.Amounts;
using Arrowswap.Game.Toolkit;

namespace Arrowswap.Game.Economy.Currency;

/// <summary>
/// Check, spend, add, count and look up, with the currency named by its name, its table index, a
/// <see cref="CurrencyNeeded"/> or a <see cref="CurrencyName"/>. A name or type not in the table makes
/// checks false, counts zero and lookups none; the index forms and the plain adds need a valid index.
/// </summary>
public sealed partial class CurrencyManager
{
    private List<CurrencyData.Currency> Table => data?.currencies ?? [];

    public bool ChekCount(string name, int amount) => Find(name)?.ChekCount(new BigAmount(amount)) ?? false;

    public bool ChekCount(int index, int amount) => InTable(index) && At(index).ChekCount(new BigAmount(amount));

    public bool ChekCount(int index, int amount, bool flag) => ChekCount(index, amount);

    public bool ChekCount(CurrencyNeeded needed, bool flag) => Of(needed.type)?.ChekCount(needed.count) ?? false;

    /// <summary>True when every entry is affordable; an empty list is.</summary>
    public bool ChekCount(IReadOnlyList<CurrencyNeeded> needed) => needed.All(entry => ChekCount(entry, false));

    public void UseCurrency(string name, BigAmount amount, string category, string item) =>
        Find(name)?.UseCurrency(amount, category, item);

    public void UseCurrency(CurrencyNeeded needed, string category, string item) =>
        Of(needed.type)?.UseCurrency(needed.count, category, item);

    public void UseCurrency(int index, BigAmount amount, string category, string item) =>
        At(index).UseCurrency(amount, category, item);

    public void UseCurrency(CurrencyName name, BigAmount amount, string category, string item) =>
        At((int)name.type).UseCurrency(amount, category, item);

    public void AddCurrency(string name, int amount, string category, string item)
    {
        if (Find(name) is { } currency)
        {
            currency.AddCurrency(new BigAmount(amount), category, item);
        }
        else
        {
            Log.Error("not Found");
        }
    }

    public void AddCurrency(int index, int amount, string category, string item) =>
        At(index).AddCurrency(new BigAmount(amount), category, item);

    public void AddCurrency(CurrencyName name, int amount, string category, string item) =>
        At((int)name.type).AddCurrency(new BigAmount(amount), category, item);

    public void AddCurrency(CurrencyNeeded amount, string category, string item) =>
        At((int)amount.type).AddCurrency(amount.count, category, item);

    /// <summary>Adds at once, saving the new amount in one write with the records the credit pays off.</summary>
    public void AddCurrency(CurrencyNeeded amount, string category, string item, PreferenceBatch settles) =>
        At((int)amount.type).AddCurrency(amount.count, category, item, settles);

    public void AddCurrency(IReadOnlyList<CurrencyNeeded> amounts, string category, string item)
    {
        foreach (var amount in amounts)
        {
            AddCurrency(amount, category, item);
        }
    }

    public BigAmount CountCurrency(string name) => Find(name)?.nowCount ?? BigAmount.Zero;

    public BigAmount CountCurrency(CurrencyNeeded needed) => Of(needed.type)?.nowCount ?? BigAmount.Zero;

    public BigAmount CountCurrency(CurrencyName name) => Of(name.type)?.nowCount ?? BigAmount.Zero;

    public BigAmount CountCurrency(int index) => At(index).nowCount;

    public CurrencyData.Currency? GetCurrency(string name) => Find(name);

    public CurrencyData.Currency? GetCurrency(CurrencyNeeded needed) => Of(needed.type);

    public CurrencyData.Currency? GetCurrency(CurrencyName name) => Of(name.type);

    public CurrencyData.Currency GetCurrency(int index) => At(index);

    /// <summary>Registers a change handler and an on-screen anchor (a counter) for that currency.</summary>
    public void AddEvent(SpecialData.NameCurrency type, Action<BigAmount> handler, GameObject anchor) =>
        At((int)type).AddShower(handler, anchor);

    public void RemoveEvent(SpecialData.NameCurrency type, Action<BigAmount> handler, GameObject anchor) =>
        At((int)type).RemoveShower(handler, anchor);

    private CurrencyData.Currency? Find(string name) => Table.Find(currency => currency.name == name);

    private bool InTable(int index) => index >= 0 && index < length;

    private CurrencyData.Currency? Of(SpecialData.NameCurrency type) => InTable((int)type) ? At((int)type) : null;

    private CurrencyData.Currency At(int index) => Table[index];
}
