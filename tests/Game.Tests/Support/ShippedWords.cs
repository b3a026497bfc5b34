using Arrowswap.Game.Toolkit.Language;
using Key = Arrowswap.Game.Toolkit.SpecialData.Language.Default;

namespace Arrowswap.Game.Tests.Support;

/// <summary>The texts of the shipped Persian set, read straight from the data as a player is shown them.</summary>
internal static class ShippedWords
{
    private static readonly LanguageData Persian = LanguageDataFile.Load(ShippedData.Folder, new RecordingLog().DebugLog).datas[0];

    public static string Of(Key key) => Persian.categories[0].words[(int)key].value.Replace('_', ' ');
}
