using System.Text.Json;
using Arrowswap.Engine.Logging;

namespace Arrowswap.Game.Toolkit.Language;

/// <summary>
/// Reads the language sets from languages.json in the data folder. A file that cannot be used is
/// reported and gives no sets: every label then keeps the text it was built with.
/// </summary>
public static class LanguageDataFile
{
    public const string FileName = "languages.json";

    public static LanguageMainData Load(string dataFolder, DebugLog log)
    {
        var path = Path.Combine(dataFolder, FileName);
        LanguageMainData? data;
        try
        {
            using var file = File.OpenRead(path);
            data = JsonSerializer.Deserialize(file, LanguageJsonContext.Default.LanguageMainData);
        }
        catch (Exception problem) when (problem is IOException or UnauthorizedAccessException or JsonException or NotSupportedException)
        {
            log.Error($"{FileName} cannot be used ({problem.Message}); labels keep their built-in texts.");
            return new LanguageMainData();
        }

        if (data is null)
        {
            log.Error($"{FileName} holds no language sets; labels keep their built-in texts.");
            return new LanguageMainData();
        }

        return Tidied(data);
    }

    // Nulls in the file read as empty entries, so a gap never shifts the keys after it.
    private static LanguageMainData Tidied(LanguageMainData data)
    {
        data.materials ??= [];
        data.categories ??= [];
        data.index ??= new();
        data.datas = data.datas is null ? [] : Array.ConvertAll(data.datas, language => language ?? new LanguageData());
        foreach (var language in data.datas)
        {
            language.font ??= "";
            language.materials = language.materials is null ? [] : language.materials.ConvertAll(style => style ?? new LanguageData.Font());
            language.categories = language.categories is null ? [] : language.categories.ConvertAll(category => category ?? new LanguageData.Category());
            foreach (var category in language.categories)
            {
                category.name ??= "";
                category.words = category.words is null ? [] : category.words.ConvertAll(word => word ?? new Data());
                foreach (var word in category.words)
                {
                    word.name ??= "";
                    word.value ??= "";
                }
            }
        }

        return data;
    }
}
