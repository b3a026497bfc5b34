using Arrowswap.Engine.Scenes;
using Arrowswap.Engine.UI;
using Arrowswap.Game.Achievements;
using Arrowswap.Game.Online.Server;
using Arrowswap.Game.Puzzle.Progression;
using Arrowswap.Game.Toolkit.UI;

namespace Arrowswap.Game.Flow.Pages;

/// <summary>
/// The main menu over the board: play, the shop (two ways in), the hearts, the daily reward, the settings, the words of the levels won and the stats. Play spends a
/// heart and goes through the pre-level page's wiring straight into the level.
/// </summary>
public sealed class MainMenu : StatePage, IDefaultButton
{
    public ButtonController? play_btn;

    /// <summary>Enter plays.</summary>
    public Button? DefaultButton => play_btn?.btn;

    public ButtonController? shop_btn;

    public ButtonController? openShop_btn;

    public ButtonController? heart_btn;

    /// <summary>May be absent: the other buttons are bound all the same.</summary>
    public ButtonController? setting_btn;

    public TextLabel? level_txt;

    /// <summary>Opens the daily reward page; hidden in a game without one.</summary>
    public ButtonController? daily_btn;

    public ButtonController? achievement_btn;

    /// <summary>The achievements list the button opens (scene value).</summary>
    public AchievementUI? achievements;

    /// <summary>Opens the leaderboard of the player's league.</summary>
    public ButtonController? leaderBord_btn;

    /// <summary>The leaderboard page the button opens (scene value).</summary>
    public LeaderBord? leaderBord;

    /// <summary>The dot on the achievements button, shown while a reward there waits to be claimed.</summary>
    public GameObject? achievementReady_img;

    /// <summary>Opens the words of every level won.</summary>
    public ButtonController? words_btn;

    /// <summary>The words page the button opens on the list of every level won (scene value).</summary>
    public WordsPage? wordsPage;

    /// <summary>Opens the player's stats.</summary>
    public ButtonController? stats_btn;

    /// <summary>The stats page the button opens (scene value).</summary>
    public StatsPage? statsPage;

    /// <summary>The level manager, for the name of the level the play button starts (scene value).</summary>
    public LevelManager? levelManager;

    protected override GameManager.State ownState => GameManager.State.MainMenu;

    public override void Init()
    {
        base.Init();
        PageKit.Bind(play_btn, Play);
        PageKit.Bind(shop_btn, OpenShop);
        PageKit.Bind(openShop_btn, OpenShop);
        PageKit.Bind(heart_btn, OpenHeart);
        PageKit.Bind(setting_btn, OpenSetting);
        PageKit.Bind(daily_btn, OpenDailyReward);
        PageKit.Bind(achievement_btn, () => achievements?.Show());
        PageKit.Bind(leaderBord_btn, OpenLeaderBord);
        PageKit.Bind(words_btn, () => wordsPage?.Browse());
        PageKit.Bind(stats_btn, () => statsPage?.Show());
    }

    public override void Show()
    {
        base.Show();
        PageKit.ShowIf(shop_btn, GameManager.shop is not null);
        PageKit.ShowIf(openShop_btn, GameManager.shop is not null);
        PageKit.ShowIf(heart_btn, GameManager.energySystem is not null);
        PageKit.ShowIf(daily_btn, GameManager.dailyReward is not null);
        PageKit.ShowIf(achievement_btn, achievements is not null);
        PageKit.ShowIf(leaderBord_btn, leaderBord is not null);
        PageKit.ShowIf(words_btn, wordsPage is not null);
        PageKit.ShowIf(stats_btn, statsPage is not null);
        ShowLevelName();
    }

    /// <summary>A level costs a heart; with none, the energy page opens instead.</summary>
    public static void Play()
    {
        if (GameManager.energySystem is { } energy && !energy.Use())
        {
            energy.ShowPanel();
            return;
        }

        GameManager.ShowPreLevel();
    }

    public static void OpenShop() => GameManager.OpenShop();

    /// <summary>The energy page; a game without hearts hides the button.</summary>
    public void OpenHeart()
    {
        if (GameManager.energySystem is { } energy)
        {
            energy.ShowPanel();
        }
        else
        {
            Log.Warning("MainMenu: the game has no energy hearts; the hearts button opens nothing.");
        }
    }

    public void OpenSetting()
    {
        if (GameManager.setting is { } setting)
        {
            setting.Show();
        }
        else
        {
            Log.Warning("The setting slot is empty: the settings page does not open.");
        }
    }

    /// <summary>The leaderboard of the league the levels won so far put the player in.</summary>
    public void OpenLeaderBord() => leaderBord?.Open(levelManager?.indexLevel ?? 0);

    public static void OpenDailyReward() => GameManager.dailyReward?.Show();

    protected override void OnStart() => ShowLevelName();

    protected override void OnFrame()
    {
        var ready = Achievement.Instance is { AnyReady: true };
        if (achievementReady_img is not null && achievementReady_img.ActiveSelf != ready)
        {
            achievementReady_img.SetActive(ready);
        }
    }

    private void ShowLevelName()
    {
        if (level_txt is not null && levelManager is not null)
        {
            level_txt.Text = levelManager.nameLevel;
        }
    }
}
