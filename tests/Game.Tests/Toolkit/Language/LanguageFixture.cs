using Arrowswap.Engine.Logging;
using Arrowswap.Game.Toolkit.Language;

namespace Arrowswap.Game.Tests.Toolkit.Language;

/// <summary>Two small language sets, the second the designer's default, read through the data file.</summary>
internal static class LanguageFixture
{
    public const string Json = """
        {
          "datas": [
            {
              "font": "Vazirmatn",
              "materials": [ { "name": "Normal", "material": "Medium" }, { "name": "OutLineBlack_Shadow", "material": "Bold" } ],
              "categories": [
                { "name": "Default", "words": [ { "name": "Play", "value": "بازی" }, { "name": "Battle", "value": "نبرد_سخت_و_طولانی" } ] },
                { "name": "StageName", "words": [ { "name": "First", "value": "جنگل" } ] }
              ]
            },
            {
              "font": "Serif",
              "materials": [ { "name": "Normal", "material": "Bold" } ],
              "categories": [
                { "name": "Default", "words": [ { "name": "Play", "value": "Play" }, { "name": "Battle", "value": "Hard_battle" } ] }
              ]
            }
          ],
          "index": { "defaultValue": 1 }
        }
        """;

    public static LanguageMainData Load(DebugLog log)
    {
        using var folder = new TempFolder();
        File.WriteAllText(folder.File(LanguageDataFile.FileName), Json);
        return LanguageDataFile.Load(folder.Path, log);
    }
}
