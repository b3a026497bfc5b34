using Arrowswap.Game.Achievements;
using Arrowswap.Game.Flow.Pages;
using Arrowswap.Game.Flow.Pages.DailyReward;
using Arrowswap.Game.Flow.Pages.Shop;
using Arrowswap.Game.Tests.Support;
using Arrowswap.Game.Toolkit;
using Arrowswap.Game.Toolkit.Language;
using Key = Arrowswap.Game.Toolkit.SpecialData.Language.Default;

namespace Arrowswap.Game.Tests.Toolkit.Language;

public class LanguageDataFileTests
{
    // Each fixed label that shows a key, with the text it is built with: the shipped Persian set must say the same.
    public static TheoryData<Key, string> FixedLabels => new()
    {
        { Key.Play, MainMenuLayout.PlayLabel },
        { Key.GO, PreLevelLayout.PlayLabel },
        { Key.Shop, MainMenuLayout.ShopLabel },
        { Key.Shop, ShopLayout.Title },
        { Key.Watch_Ads, PageKit.WatchVideoLabel },
        { Key.Daily, DailyRewardLayout.Title },
        { Key.Collect_reward, DailyRewardLayout.ClaimLabel },
        { Key.Collect, AchievementLayout.ClaimLabel },
        { Key.Win, WinLayout.Title },
        { Key.Lose, GameOverLayout.Title },
        { Key.Continu, WinLayout.LeaveLabel },
        { Key.Continu, GameOverLayout.LeaveLabel },
        { Key.Continu, PausePageLayout.ContinueLabel },
        { Key.Continu, ExtraChanceLayout.YesLabel },
        { Key.Pause, PausePageLayout.TitleLabel },
        { Key.Mainmenu, PausePageLayout.MainMenuLabel },
        { Key.Setting, SettingPageLayout.TitleLabel },
        { Key.Sound, SettingPageLayout.SoundLabel },
        { Key.Telegram, SettingPageLayout.TelegramLabel },
        { Key.Ieita, SettingPageLayout.EitaaLabel },
    };

    [Theory]
    [MemberData(nameof(FixedLabels))]
    public void The_shipped_persian_set_shows_what_each_fixed_label_is_built_with(Key key, string built)
    {
        using var host = new GameHost(_ => { });
        var data = LanguageDataFile.Load(ShippedData.Folder, host.Log.DebugLog);
        data.Init();

        Assert.Equal(built, data.GetString(key));
        Assert.True(host.Log.IsQuiet, string.Join("\n", host.Log.Lines));
    }

    [Fact]
    public void The_shipped_set_has_a_word_for_every_key_of_the_first_category_in_key_order()
    {
        var log = new RecordingLog();
        var data = LanguageDataFile.Load(ShippedData.Folder, log.DebugLog);

        var persian = Assert.Single(data.datas);
        Assert.Equal(Enum.GetNames<Key>(), persian.categories[0].words.Select(word => word.name));
        Assert.All(persian.categories[0].words, word => Assert.NotEmpty(word.value));
        Assert.Equal(Enum.GetNames<SpecialData.MaterialLanguage>(), persian.materials.Select(style => style.name));
        Assert.Equal("Vazirmatn", persian.font);
        Assert.True(log.IsQuiet, string.Join("\n", log.Lines));
    }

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

        Assert.Equal("", data.GetString(Key.Play));
        Assert.Equal("نبرد", data.GetString(Key.Battle));
        Assert.Equal("", data.GetString((Key)2));
        Assert.Null(data.GetString((Key)1000));
        Assert.True(log.IsQuiet, string.Join("\n", log.Lines));
    }
}
