/*
 * Supplies language data to the tests, either the two small sets in Json or an edited copy of the
 * shipped data folder. Both are written to a temporary folder, so they go through file loading
 * like real data. Load returns sets on which Init has not been called yet, and whoever calls
 * ShippedDataWith owns the returned folder and disposes it.
 */
using System.Text.Json.Nodes;
using Arrowswap.Engine.Logging;
using Arrowswap.Game.Toolkit.Language;

namespace Arrowswap.Game.Tests.Toolkit.Language;

/// <summary>Two small language sets, the second the designer's default, read through the data file.</summary>
internal static class LanguageFixture
{
    /// <summary>
    /// Only the first set has a second category and a second material, so key 1000 or the style
    /// OutLineBlack_Shadow has an answer under index 0 and none under index 1.
    /// </summary>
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

    /// <summary>A copy of the shipped data folder whose language file <paramref name="change"/> has edited.</summary>
    public static TempFolder ShippedDataWith(Action<JsonNode> change)
    {
        var data = new TempFolder();
        foreach (var file in Directory.EnumerateFiles(ShippedData.Folder, "*", SearchOption.AllDirectories))
        {
            var copy = Path.Combine(data.Path, Path.GetRelativePath(ShippedData.Folder, file));
            // File.Copy does not create folders, so each file's subfolder is made first; creating
            // one that exists does nothing.
            Directory.CreateDirectory(Path.GetDirectoryName(copy)!);
            File.Copy(file, copy);
        }

        var path = Path.Combine(data.Path, LanguageDataFile.FileName);
        var sets = JsonNode.Parse(File.ReadAllText(path))!;
        // The edit changes the parsed tree in place, and only the copy is written back.
        change(sets);
        File.WriteAllText(path, sets.ToJsonString());
        return data;
    }

    public static LanguageMainData Load(DebugLog log)
    {
        using var folder = new TempFolder();
        File.WriteAllText(folder.File(LanguageDataFile.FileName), Json);
        return LanguageDataFile.Load(folder.Path, log);
    }
}
