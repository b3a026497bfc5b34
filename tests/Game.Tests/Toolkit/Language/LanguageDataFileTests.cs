/*
 * Covers what LanguageDataFile.Load makes of a folder's language file when it is the shipped one,
 * when it cannot be used and when it has gaps. Each test passes a RecordingLog and checks both the
 * returned sets and the log, because a bad file is reported there and yields data without sets
 * instead of an exception.
 */
using Arrowswap.Game.Toolkit;
using Arrowswap.Game.Toolkit.Language;
using Key = Arrowswap.Game.Toolkit.SpecialData.Language.Default;

namespace Arrowswap.Game.Tests.Toolkit.Language;

public class LanguageDataFileTests
{
    [Fact]
    public void The_shipped_set_has_a_word_for_every_key_of_the_first_category_in_key_order()
    {
        var log = new RecordingLog();
        var data = LanguageDataFile.Load(ShippedData.Folder, log.DebugLog);

        var persian = Assert.Single(data.datas);
        // Words are found by place, so one inserted or missing in the middle would shift the keys
        // after it; comparing names in order catches that.
        Assert.Equal(Enum.GetNames<Key>(), persian.categories[0].words.Select(word => word.name));
        Assert.All(persian.categories[0].words, word => Assert.NotEmpty(word.value));
        Assert.Equal(Enum.GetNames<SpecialData.MaterialLanguage>(), persian.materials.Select(style => style.name));
        Assert.Equal("Vazirmatn", persian.font);
        Assert.True(log.IsQuiet, string.Join("\n", log.Lines));
    }

    /// <summary>
    /// In turn: no file at all, JSON cut off midway, a material value that is not accepted, and
    /// valid JSON whose root is null, which has a message of its own.
    /// </summary>
    [Theory]
    [InlineData(null, "languages.json cannot be used")]
    [InlineData("{ \"datas\": [ { \"categories\": [ ", "languages.json cannot be used")]
    [InlineData("{ \"datas\": [ { \"materials\": [ { \"material\": \"Shiny\" } ] } ] }", "languages.json cannot be used")]
    [InlineData("null", "languages.json holds no language sets")]
    public void A_file_that_cannot_be_used_is_reported_by_name_and_leaves_every_label_its_built_in_text(string? text, string reported)
    {
        using var folder = new TempFolder();
        if (text is not null)
        {
            File.WriteAllText(folder.File(LanguageDataFile.FileName), text);
        }

        var log = new RecordingLog();
        var data = LanguageDataFile.Load(folder.Path, log.DebugLog);

        Assert.Empty(data.datas);
        Assert.Null(data.GetString(Key.Play));
        Assert.StartsWith(reported, Assert.Single(log.Errors), StringComparison.Ordinal);
    }

    [Fact]
    public void Gaps_in_the_file_read_as_empty_entries_without_shifting_the_keys_after_them()
    {
        using var folder = new TempFolder();
        File.WriteAllText(folder.File(LanguageDataFile.FileName), """
            {
              // designers comment their sets
              "datas": [ { "categories": [ { "words": [ null, { "name": "Battle", "value": "نبرد" }, { "name": null, "value": null }, ] }, null ] } ]
            }
            """);
        var log = new RecordingLog();

        var data = LanguageDataFile.Load(folder.Path, log.DebugLog);

        // The null word at place 0 and the null value at place 2 both read as empty text, and
        // Battle keeps place 1. Key 1000 points into the second category, which is null and has no
        // words, so the answer is null. The quiet log also shows that the comment and the trailing
        // comma, which strict JSON forbids, are accepted.
        Assert.Equal("", data.GetString(Key.Play));
        Assert.Equal("نبرد", data.GetString(Key.Battle));
        Assert.Equal("", data.GetString((Key)2));
        Assert.Null(data.GetString((Key)1000));
        Assert.True(log.IsQuiet, string.Join("\n", log.Lines));
    }
}
