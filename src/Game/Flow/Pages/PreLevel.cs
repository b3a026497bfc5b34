using Arrowswap.Engine.UI;
using Arrowswap.Game.Flow.Registry;
using Arrowswap.Game.Puzzle.Progression;
using Arrowswap.Game.Toolkit.UI;

namespace Arrowswap.Game.Flow.Pages;

/// <summary>
/// The pre-level page: the level name, two booster selectors, play and cancel. Its buttons are wired
/// when the main menu starts play, but no state of this design shows it.
/// </summary>
public sealed class PreLevel : PageStructure, IPreLevelPage, IDefaultButton
{
    public TextLabel? level_txt;

    public Config config = new();

    public BoosterSelectedUI? booster_01;

    public BoosterSelectedUI? booster_02;

    public ButtonController? play_btn;

    /// <summary>Enter plays.</summary>
    public Button? DefaultButton => play_btn?.btn;

    public ButtonController? cancel_btn;

    /// <summary>The level manager, for the level name (scene value).</summary>
    public LevelManager? levelManager;

    public override void Init()
    {
        base.Init();
        GameManager.preLevel = this;
        booster_01?.Init();
        booster_02?.Init();
    }

    public override void Show()
    {
        base.Show();
        if (level_txt is not null && levelManager is not null)
        {
            level_txt.Text = levelManager.nameLevel;
        }
    }

    /// <summary>Wires the buttons only: play hands over the two booster choices; cancel gives the reservations and a heart back and returns to play.</summary>
    public void Show(Action<bool, bool> play)
    {
        if (play_btn is not null)
        {
            play_btn.onClick = () => play(booster_01?.isActive ?? false, booster_02?.isActive ?? false);
        }

        if (cancel_btn is not null)
        {
            cancel_btn.onClick = Cancel;
        }
    }

    public override void UpdateAction(GameManager.State state)
    {
        base.UpdateAction(state);
        booster_01?.Init();
        booster_02?.Init();
        if (state == GameManager.State.PreLevel)
        {
            Show();
        }
        else
        {
            Hide();
        }
    }

    private void Cancel()
    {
        booster_01?.Cancel();
        booster_02?.Cancel();

        // The heart the main menu's play button spent.
        if (GameManager.energySystem is { } energy)
        {
            energy.AddHp(1, false);
        }

        GameManager.MainMenu();
    }
}
