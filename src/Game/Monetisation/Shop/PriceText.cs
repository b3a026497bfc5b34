using System.Globalization;

namespace Arrowswap.Game.Monetisation.Shop;

/// <summary>The store's price texts read as tomans, and a price written as the shop shows it.</summary>
public static class PriceText
{
    /// <summary>After a price shown in thousands of tomans: a space and the word.</summary>
    public const string Unit = " تومن";

    private const char PersianZero = '\u06F0';

    /// <summary>
    /// Reads a store's price text such as "۲۹٬۹۰۰ تومان" as a whole number of tomans: the word "تومان",
    /// the separators ",", ".", "،" and "٬" and the white space around are dropped, Persian digits read as
    /// their values. False when what is left is not a whole number (a price of another form, or none).
    /// </summary>
    public static bool TryRead(string? text, out float price)
    {
        price = 0f;
        if (text is null)
        {
            return false;
        }

        var cleaned = text.Replace("تومان", "", StringComparison.Ordinal)
            .Replace(",", "", StringComparison.Ordinal)
            .Replace(".", "", StringComparison.Ordinal)
            .Replace("،", "", StringComparison.Ordinal)
            .Replace("٬", "", StringComparison.Ordinal)
            .Trim();
        var digits = string.Create(cleaned.Length, cleaned, static (span, source) =>
        {
            for (var i = 0; i < source.Length; i++)
            {
                var c = source[i];
                span[i] = c is >= PersianZero and <= '\u06F9' ? (char)('0' + (c - PersianZero)) : c;
            }
        });
        if (!int.TryParse(digits, NumberStyles.None, CultureInfo.InvariantCulture, out var whole))
        {
            return false;
        }

        price = whole;
        return true;
    }

    /// <summary>
    /// The price in thousands of tomans, to one decimal, then <see cref="Unit"/>: 29900 shows as "29.9 تومن",
    /// 5000 as "5 تومن". The whole price is taken, its hundreds dropped.
    /// </summary>
    public static string Show(float price)
    {
        var hundreds = (long)price / 100;
        return (hundreds / 10d).ToString("0.#", CultureInfo.InvariantCulture) + Unit;
    }
}
