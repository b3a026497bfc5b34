/*
 * Checks what the store writes to preferences and how it reads that back. Each balance is saved as
 * two texts, a mantissa and an exponent, under keys ending in the currency's name. A test changes
 * balances or edits the saved texts, then restarts the host, which loads the same preferences into
 * a new store. The last tests fix the order within one change: handlers are told first, and the
 * save follows even if one of them throws.
 */
using System.Globalization;
using Arrowswap.Game.Economy.Amounts;
using Arrowswap.Game.Economy.Currency;
using Arrowswap.Game.Tests.Support;
using Arrowswap.Game.Toolkit;
using static Arrowswap.Game.Tests.Economy.Currency.StoreScene;

namespace Arrowswap.Game.Tests.Economy.Currency;

public class CurrencyPersistenceTests
{
    [Fact]
    public void A_first_start_saves_every_first_amount_and_the_next_start_reads_changes_back()
    {
        using var first = new GameHost(With());
        // 200 is stored in normal form, 2 with exponent 2, and is saved at start without any
        // change to the balance.
        Assert.Equal(("2", "2"), Saved(first, "Coin"));
        Assert.Equal(("5", "0"), Saved(first, "Heart"));

        var before = CultureInfo.CurrentCulture;
        try
        {
            // A decimal-comma desktop must not turn 1.275 into 1275 or a crash.
            CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");
            Store.AddCurrency("Coin", 1075, "Level", "");
            Store.UseCurrency("P1_ShowPlace", new BigAmount(2), "PowerUp", "hint");
        }
        finally
        {
            CultureInfo.CurrentCulture = before;
        }

        Assert.Equal(("1.275", "3"), Saved(first, "Coin"));

        using var second = first.Restart();
        Assert.Equal(new BigAmount(1275), Store.CountCurrency("Coin"));
        // A saved zero is a real balance and must not be mistaken for a missing one, which would
        // give back the first amount of 2.
        Assert.Equal(BigAmount.Zero, Store.CountCurrency("P1_ShowPlace"));
        Assert.Equal(new BigAmount(5), Store.CountCurrency(3));
        Assert.True(second.Log.IsQuiet);
    }

    /// <summary>
    /// An empty mantissa counts as nothing saved and passes silently, whatever the exponent. Other
    /// unreadable texts name the key at fault. In the last case both texts read, but turning 50
    /// into 5 pushes the exponent past the range of a long, so the message speaks of size instead.
    /// </summary>
    [Theory]
    [InlineData("", "7", null)]
    [InlineData("abc", "0", "currencyMantissa_P1_ShowPlace")]
    [InlineData("NaN", "0", "currencyMantissa_P1_ShowPlace")]
    [InlineData("Infinity", "0", "currencyMantissa_P1_ShowPlace")]
    [InlineData("1e400", "0", "currencyMantissa_P1_ShowPlace")]
    [InlineData("1,5", "0", "currencyMantissa_P1_ShowPlace")]
    [InlineData("۱.۵", "0", "currencyMantissa_P1_ShowPlace")]
    [InlineData("1.5", "x", "currencyExponen_P1_ShowPlace")]
    [InlineData("1.5", null, "currencyExponen_P1_ShowPlace")]
    [InlineData("1.5", "99999999999999999999", "currencyExponen_P1_ShowPlace")]
    [InlineData("50", "9223372036854775807", "too large")]
    public void A_saved_amount_that_does_not_read_is_reported_and_only_that_currency_starts_afresh(string mantissa, string? exponent, string? reported)
    {
        using var first = new GameHost(With());
        // Coins get a valid saved amount, 3.5 with exponent 2, to show that a bad neighbour does
        // not disturb it.
        first.Prefs.SetString("currencyMantissa_Coin", "3.5");
        first.Prefs.SetString("currencyExponen_Coin", "2");
        first.Prefs.SetString("currencyMantissa_P1_ShowPlace", mantissa);
        if (exponent is null)
        {
            // The first start has already saved an exponent for this currency, so it must be
            // deleted to be missing.
            first.Prefs.DeleteKey("currencyExponen_P1_ShowPlace");
        }
        else
        {
            first.Prefs.SetString("currencyExponen_P1_ShowPlace", exponent);
        }

        using var second = first.Restart();

        Assert.Equal(new BigAmount(2), Store.CountCurrency("P1_ShowPlace"));
        // The fresh amount also replaces the unreadable texts, so the next start will not meet
        // them again.
        Assert.Equal(("2", "0"), Saved(second, "P1_ShowPlace"));
        Assert.Equal(new BigAmount(350), Store.CountCurrency("Coin"));
        Assert.Equal(new BigAmount(2), Store.CountCurrency("P1_ShowRandomPlace"));
        if (reported is null)
        {
            Assert.True(second.Log.IsQuiet);
        }
        else
        {
            var warning = Assert.Single(second.Log.Warnings);
            Assert.Contains(reported, warning);
            Assert.Contains("\"P1_ShowPlace\"", warning);
        }
    }

    [Fact]
    public void Handlers_hear_every_change_before_it_is_saved_even_when_nothing_is_added()
    {
        using var host = new GameHost(With());
        var savedWhenTold = new List<string>();
        // Reads the preferences at the moment of the call, so each entry tells what was saved
        // before the handler heard of the change.
        void Told(BigAmount amount) => savedWhenTold.Add(host.Prefs.GetString("currencyMantissa_Coin", "(none)"));
        var anchor = host.Engine.Scene.CreateObject("counter");
        Store.AddEvent(SpecialData.NameCurrency.Coin, Told, anchor);
        Store.AddEvent(SpecialData.NameCurrency.Coin, Told, anchor);
        // With the keys gone, "(none)" inside the handlers and a value afterwards prove that the
        // save comes last.
        host.Prefs.DeleteKey("currencyMantissa_Coin");
        host.Prefs.DeleteKey("currencyExponen_Coin");

        Store.AddCurrency(0, 0, "", "");

        Assert.Equal(["(none)", "(none)"], savedWhenTold);
        Assert.Equal(("2", "2"), Saved(host, "Coin"));

        // The handler was added twice and one removal takes away one registration, so the next
        // change adds a single entry, from 2 to 3. That entry is the old mantissa 2, not the 2.05
        // of the new balance 205.
        Store.RemoveEvent(SpecialData.NameCurrency.Coin, Told, anchor);
        Store.AddCurrency(new CurrencyManager.CurrencyNeeded(SpecialData.NameCurrency.Coin, new BigAmount(5)), "", "");
        Assert.Equal(3, savedWhenTold.Count);
        Assert.Equal("2", savedWhenTold[^1]);
    }

    [Fact]
    public void A_failing_handler_is_reported_and_the_others_and_the_save_still_happen()
    {
        using var host = new GameHost(With());
        var anchor = host.Engine.Scene.CreateObject("counter");
        var told = new List<BigAmount>();
        // The failing handler is registered first, so the second one hears 250 only if the
        // exception is caught around each call.
        Store.AddEvent(SpecialData.NameCurrency.Coin, _ => throw new InvalidOperationException("counter gone"), anchor);
        Store.AddEvent(SpecialData.NameCurrency.Coin, told.Add, anchor);

        Store.AddCurrency("Coin", 50, "", "");

        Assert.Equal([new BigAmount(250)], told);
        Assert.Equal(("2.5", "2"), Saved(host, "Coin"));
        Assert.Contains(host.Log.Errors, line => line.Contains("\"Coin\"") && line.Contains("counter gone"));
    }

    /// <summary>
    /// The fallback "(none)" keeps a missing key distinct from one saved as empty text.
    /// </summary>
    private static (string Mantissa, string Exponent) Saved(GameHost host, string name) =>
        (host.Prefs.GetString("currencyMantissa_" + name, "(none)"), host.Prefs.GetString("currencyExponen_" + name, "(none)"));
}
