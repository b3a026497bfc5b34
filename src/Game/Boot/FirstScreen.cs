using Arrowswap.Engine.UI;
using Nardis.Tool.UI;

namespace Arrowswap.Game.Boot;

/// <summary>
/// The page of the main menu state: the game's name and one big play button over the board, which
/// stays in place behind it. The coin counter of the top bar shows above it.
/// </summary>
public sealed class FirstScreen : PageStructure
{
    public ButtonController? play_btn;

    public TextLabel? level_txt;

    /// <summary>The level manager, for the name of the level the play button starts (scene value).</summary>
    public LevelManager? levelManager;

    public override void Init()
    {
        base.Init();
        if (play_btn is not null)
        {
            play_btn.onClick = GameManager.ShowPreLevel;
        }
    }

    public override void Show()
    {
        base.Show();
        if (level_txt is not null && levelManager is not null)
        {
            level_txt.Text = levelManager.nameLevel;
        }
    }

    public override void UpdateAction(GameManager.State state)
    {
        base.UpdateAction(state);
        if (state == GameManager.State.MainMenu)
        {
            Show();
        }
        else
        {
            Hide();
        }
    }
}
