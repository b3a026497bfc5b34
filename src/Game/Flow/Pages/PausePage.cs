using Arrowswap.Engine.UI;
using Arrowswap.Game.Toolkit.UI;

namespace Arrowswap.Game.Flow.Pages;

/// <summary>The pause page: continue the level, or leave it, which returns to play and offers the rate-us page.</summary>
public sealed class PausePage : StatePage, IDefaultButton
{
    public ButtonController? continue_btn;

    /// <summary>Enter plays on.</summary>
    public Button? DefaultButton => continue_btn?.btn;

    public ButtonController? mainMenu_btn;

    protected override GameManager.State ownState => GameManager.State.Pause;

    public static void MainMenu() => GameManager.MainMenu();

    public static void Continue() => GameManager.Resume();

    protected override void OnStart()
    {
        PageKit.Bind(continue_btn, Continue);
        PageKit.Bind(mainMenu_btn, MainMenu);
    }
}
