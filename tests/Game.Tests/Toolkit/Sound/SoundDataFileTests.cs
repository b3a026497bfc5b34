/*
 * Loads sound sets through SoundDataFile.Load and checks both the data that comes back and what is
 * written to a recording log. One test reads the shipped folder, the others write their own text
 * into a temporary folder first. A file that cannot be used gives an error and an empty set, while
 * a usable file with gaps gives warnings and keeps its entries in place. That placing matters
 * because a sound is found by its index.
 */
using Arrowswap.Game.Toolkit;
using Arrowswap.Game.Toolkit.Sound;

namespace Arrowswap.Game.Tests.Toolkit.Sound;

public class SoundDataFileTests
{
    [Fact]
    public void The_repository_set_reads_whole_with_its_counts_kept()
    {
        var log = new RecordingLog();

        var data = SoundDataFile.Load(ShippedData.Folder, SoundScene.Clips, log.DebugLog);

        Assert.True(log.IsQuiet, string.Join("\n", log.Lines));
        Assert.Equal(20, data.maxPlay);
        Assert.Equal(["Music", "Sfx"], data.categories.Select(c => c.name));
        Assert.Equal([2, 14], data.categories.Select(c => c.length));
        // Sfx ids start at 1000, so the remainder by 1000 is the sound's index within its
        // category.
        var coins = data.categories[1].sounds[(int)SpecialData.Sound.Sfx.Coin_Drop % 1000];
        Assert.Equal((3, 3), (coins.length, coins.clips.Length));
        Assert.True(data.categories[0].sounds[1].loop);
    }

    /// <summary>
    /// The null text leaves the file unwritten; the next two are cut-off JSON and a number where a
    /// clip name belongs. The last parses, but to nothing, and so has its own message.
    /// </summary>
    [Theory]
    [InlineData(null, "sounds.json cannot be used")]
    [InlineData("{ \"maxPlay\": 20, \"categories\": [ ", "sounds.json cannot be used")]
    [InlineData("{ \"categories\": [ { \"sounds\": [ { \"clips\": [ 7 ] } ] } ] }", "sounds.json cannot be used")]
    [InlineData("null", "sounds.json holds no sound set")]
    public void A_file_that_cannot_be_used_is_reported_by_name_and_gives_an_empty_set(string? text, string reported)
    {
        using var folder = new TempFolder();
        if (text is not null)
        {
            File.WriteAllText(folder.File(SoundDataFile.FileName), text);
        }

        var log = new RecordingLog();
        var data = SoundDataFile.Load(folder.Path, SoundScene.Clips, log.DebugLog);

        Assert.Empty(data.categories);
        Assert.StartsWith(reported, Assert.Single(log.Errors), StringComparison.Ordinal);
    }

    [Fact]
    public void Gaps_and_unknown_clips_are_reported_without_shifting_the_ids_after_them()
    {
        using var folder = new TempFolder();
        // The odd casing of MaxPlay, the comment line and the trailing comma must be accepted too,
        // as no error may be logged.
        File.WriteAllText(folder.File(SoundDataFile.FileName), """
            {
              "MaxPlay": 0,
              // designers comment their sets
              "categories": [
                null,
                { "name": "Sfx", "sounds": [ null, { "name": "Click", "clips": ["click", "kazoo"] }, { "name": null, "clips": null }, ] }
              ]
            }
            """);
        var log = new RecordingLog();

        var data = SoundDataFile.Load(folder.Path, SoundScene.Clips, log.DebugLog);

        Assert.Equal(SoundData.DefaultMaxPlay, data.maxPlay);
        Assert.Equal(["", "Sfx"], data.categories.Select(c => c.name));
        var sounds = data.categories[1].sounds;
        // The null entry stays as an unnamed sound at index 0, so Click keeps index 1.
        Assert.Equal(["", "Click", ""], sounds.Select(s => s.name));
        Assert.Equal(["click"], sounds[1].clips.Select(c => c.Name));
        Assert.Equal([0, 1, 0], sounds.Select(s => s.length));
        // Sorting the warnings frees the check from the order in which they were logged.
        Assert.Equal(
            ["sounds.json: maxPlay 0 cannot play anything; 20 is used.", "sounds.json: there is no clip named \"kazoo\"; it is left out."],
            log.Warnings.Order());
        Assert.Empty(log.Errors);
    }
}
