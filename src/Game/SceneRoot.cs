using System.Numerics;
using Arrowswap.Engine.Audio;
using Arrowswap.Engine.Cameras;
using Arrowswap.Engine.Scenes;
using Arrowswap.Engine.UI;
using Arrowswap.Game.Achievements;
using Arrowswap.Game.CollectionMission;
using Arrowswap.Game.DailyReward;
using Arrowswap.Game.Economy.Currency;
using Arrowswap.Game.Economy.Display;
using Arrowswap.Game.Economy.Flight;
using Arrowswap.Game.Energy;
using Arrowswap.Game.Flow;
using Arrowswap.Game.Flow.Effect;
using Arrowswap.Game.Flow.Pages;
using Arrowswap.Game.Flow.Pages.DailyReward;
using Arrowswap.Game.Flow.Pages.LuckyWheel;
using Arrowswap.Game.Flow.Pages.Shop;
using Arrowswap.Game.Journal;
using Arrowswap.Game.Monetisation;
using Arrowswap.Game.Online.CrossPromotion;
using Arrowswap.Game.Online.Server;
using Arrowswap.Game.Puzzle.Board;
using Arrowswap.Game.Puzzle.BoardCamera;
using Arrowswap.Game.Puzzle.Progression;
using Arrowswap.Game.Puzzle.Tutorial;
using Arrowswap.Game.Toolkit.Event;
using Arrowswap.Game.Toolkit.Language;
using Arrowswap.Game.Toolkit.Sound;
using Arrowswap.Game.Toolkit.UI;

namespace Arrowswap.Game;

/// <summary>The composition root: builds the game's one scene from the designer data. A reload runs it again.</summary>
public static class SceneRoot
{
    /// <summary>The pop-up pages lie over the HUD and the main menu, under the reward flight and the message box.</summary>
    private const int PagesSortOrder = 50;

    /// <summary>
    /// The scene builder over the designer data in <paramref name="dataFolder"/>, for the engine to load and
    /// reload. The sound clips are synthesised from here on, on the pool, while the host opens its window.
    /// </summary>
    public static Action<Scene> Build(string dataFolder)
    {
        var clips = Task.Run(SoundClips.Synthesise);
        return scene => Populate(scene, dataFolder, clips);
    }

    private static void Populate(Scene scene, string dataFolder, Task<IReadOnlyDictionary<string, AudioClip>> clips)
    {
        var camera = scene.CreateObject("Main Camera").AddBehaviour<Camera>(c => c.Background = Palette.Paper);
        camera.GameObject.LocalPosition = new Vector3(0, 0, -10);
        var boardCamera = CameraSetup.Add(camera);
        SoundSetup.Add(scene, dataFolder, clips);
        LanguageSetup.Add(scene, dataFolder);

        // Before every counter, so each finds its amounts loaded when it is enabled.
        var currencies = CurrencyData.Load(dataFolder, scene.Engine.Log);
        scene.CreateObject(nameof(CurrencyManager)).AddBehaviour<CurrencyManager>(m => m.data = currencies);

        var config = Config.Load(dataFolder, scene.Engine.Log);
        var canvas = scene.CreateObject("Canvas");
        canvas.AddBehaviour<Canvas>();
        var hud = HudLayout.Build(canvas, config);
        var mainMenu = MainMenuLayout.Build(canvas);

        // Over the HUD and the main menu alike, so reward icons land on one counter.
        CoinCounter.Build(canvas);
        var pages = scene.CreateObject("Pages");
        pages.AddBehaviour<Canvas>(c => c.SortOrder = PagesSortOrder);
        BuyPowerUpPageLayout.Build(pages);
        var preLevel = PreLevelLayout.Build(pages, config);
        var links = LinkSettings.Load(dataFolder, scene.Engine.Log);
        PausePageLayout.Build(pages);
        SettingPageLayout.Build(pages, links);
        RateLayout.Build(pages, links);
        var adSettings = DisplayAdSettings.Load(dataFolder, scene.Engine.Log);
        ExitLayout.Build(scene, adSettings);
        var interstitial = AdsSetup.Add(scene, adSettings);
        var ads = RewardedAdsData.Load(dataFolder, scene.Engine.Log);
        var win = WinLayout.Build(pages, ads, scene.Engine.Log);
        var journal = WinJournal.Add(scene);
        win.wordsPage = mainMenu.wordsPage = WordsPageLayout.Build(pages, journal);
        mainMenu.statsPage = StatsPageLayout.Build(pages, journal);
        MissionSetup.Add(scene, GlobalMissionData.Load(dataFolder, scene.Engine.Log), win.main_obj!, WinLayout.MissionAt);
        GameOverLayout.Build(pages, ads, scene.Engine.Log);
        ExtraChanceLayout.Build(pages);
        var energySettings = EnergySettings.Load(dataFolder, scene.Engine.Log);
        var energyPage = EnergyPageLayout.Build(pages, energySettings);
        var wheel = LuckyWheelLayout.Build(pages, WheelData.Load(dataFolder, scene.Engine.Log), ads, scene.Engine.Log);
        SpinerBtnLayout.Build(mainMenu.root!, MainMenuLayout.WheelButtonAt, wheel);
        SpinerBtnLayout.Build(hud.root!, HudLayout.WheelButtonAt, wheel, HudLayout.WheelFromLevel);

        var achievements = AchievementSetup.Add(scene, pages, dataFolder);
        mainMenu.achievements = achievements;
        win.achievements = achievements;
        mainMenu.leaderBord = OnlineSetup.Add(scene, pages, dataFolder);

        // Over the pages that send a player short of coins to it.
        ShopLayout.Build(pages, ShopData.Load(dataFolder, scene.Engine.Log));
        var crossPromotion = CrossPromotionLayout.Build(pages, CrossPromotionSettings.Load(dataFolder, scene.Engine.Log));

        // The manager before its page, which shows the days it has worked out.
        if (DailyRewardManager.Add(scene, DailyRewardData.Load(dataFolder, scene.Engine.Log)) is not null)
        {
            DailyRewardLayout.Build(pages);
            DailyRewardLayout.Badge(mainMenu.daily_btn!);
        }

        // After the counters: amounts a closed game left in flight are credited at its creation, and counted up.
        GameManager.rewardShower = RewardFlightLayer.Build(scene);

        // After the reward flight, so hearts a closed game left in flight count before the catch-up.
        EnergySetup.Add(scene, energySettings, currencies, energyPage, mainMenu.root!, MainMenuLayout.HeartCounterAt);
        MessageBoxLayout.Add(scene);
        FocusPauseLayout.Build(scene);
        NotEnoughCoins.Add(scene, ads, scene.Engine.Log);
        scene.CreateObject(nameof(UnsavedProgressNotice)).AddBehaviour<UnsavedProgressNotice>();
        KeyboardFocus.Add(scene);
        EffectSetup.Add(scene);
        _ = EventManager.instance;

        var board = BoardSetup.Add(scene, boardCamera, HudLayout.BoardArea, HudLayout.BoardAreaBelow(TutorialHints.Bottom));
        board.config = config;
        TutorialSetup.Add(scene, board, layer => layer.AddBehaviour<PlayLayer>());
        var levels = scene.CreateObject(nameof(LevelManager)).AddBehaviour<LevelManager>(m =>
        {
            m.config = config;
            m.gamePlay = board;
            m.levelFolder = Path.Combine(dataFolder, Config.LevelFolder);
        });
        hud.levelManager = levels;
        mainMenu.levelManager = levels;
        preLevel.levelManager = levels;

        // Last, so that every state listener has joined before the manager sets the first state.
        scene.CreateObject(nameof(GameManager)).AddBehaviour<GameManager>(m =>
        {
            m.banner = interstitial;
            m.crossPromotion = crossPromotion;
        });
    }
}
