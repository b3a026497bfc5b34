using Arrowswap.Engine.Scenes;
using Arrowswap.Engine.UI;
using Arrowswap.Game.Monetisation;

namespace Arrowswap.Game.Flow.Pages;

/// <summary>
/// The dialog that asks before the game is left, with a native ad in it. Its exit button asks the
/// platform to end the game, whose quit runs the save broadcast; continue only closes the dialog.
/// </summary>
public sealed class Exit : Behaviour, IDefaultButton
{
    static Exit() => ClassWideState.Register(static () => Instnace = null);

    /// <summary>The one exit dialog of the scene.</summary>
    public static Exit? Instnace { get; private set; }

    public AdsBanner? _banner;

    public GameObject? _root;

    public Button? _continue_btn;

    /// <summary>Enter stays in the game, as Escape does.</summary>
    public Button? DefaultButton => IsOpen ? _continue_btn : null;

    public Button? _exit_btn;

    public bool IsOpen => _root?.ActiveSelf ?? false;

    /// <summary>Opens the dialog and shows its ad.</summary>
    public void Quit()
    {
        _root?.SetActive(true);
        _banner?.Show();
    }

    public void Continue() => _root?.SetActive(false);

    protected override void OnCreate()
    {
        Instnace = this;
        if (_continue_btn is not null)
        {
            _continue_btn.OnClick.Clear();
            _continue_btn.OnClick.Add(_ => Continue());
        }

        if (_exit_btn is not null)
        {
            _exit_btn.OnClick.Clear();
            _exit_btn.OnClick.Add(_ => Engine.Platform.Quit());
        }
    }

    protected override void OnStart() => _banner?.Request(false);
}
