using System.Globalization;
using Arrowswap.Game.Toolkit;
using Arrowswap.Game.Toolkit.Language;

namespace Arrowswap.Game.Flow.Pages;

/// <summary>The swaps made against par, as the HUD and the win page show them: "جابه‌جایی 3 / کمترین 12".</summary>
internal static class ParText
{
    public static string Of(int swapsMade, int par) => string.Create(
        CultureInfo.InvariantCulture,
        $"{LanguageLabels.Text(SpecialData.Language.Default.SwapCount)} {swapsMade} / {LanguageLabels.Text(SpecialData.Language.Default.Par)} {par}");
}
