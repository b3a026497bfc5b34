using Arrowswap.Engine.Scenes;
using Arrowswap.Engine.UI;
using Nardis.Helper;

namespace Nardis.Tool.UI;

/// <summary>
/// The one modal message box: a text, a confirm button and an optional cancel button, each a plain
/// engine button that acts at once. Every show replaces the actions of the one before.
/// </summary>
public sealed class MessageController : Behaviour, IDismissible
{
    /// <summary>The message shown when the coins do not cover a price.</summary>
    public const string NotEnoughCoins = "سکه کافی نداری!";

    /// <summary>The scene object of the box, shown and hidden as a whole.</summary>
    public GameObject? panel;

    public TextLabel? message_txt;

    public Button? submit_btn;

    public Button? cancel_btn;

    static MessageController() => ClassWideState.Register(static () => instance = null);

    /// <summary>The message box of the scene, set at its creation.</summary>
    public static MessageController? instance { get; private set; }

    /// <summary>Cancel when the box offers it, otherwise confirm: either closes the box so play goes on.</summary>
    public Button? DismissButton =>
        panel is { ActiveSelf: true } ? cancel_btn is { GameObject.ActiveSelf: true } ? cancel_btn : submit_btn : null;

    public void Hide() => panel?.SetActive(false);

    /// <summary>
    /// Opens the box with <paramref name="_message"/>. Confirming closes it first when
    /// <paramref name="_allowHideSubmit"/> and then runs <paramref name="_submitAction"/>; with no
    /// <paramref name="_cancelAction"/> there is no cancel button, otherwise cancelling runs it and then closes.
    /// </summary>
    public void Show(string _message, Action? _submitAction, bool _allowHideSubmit, Action? _cancelAction)
    {
        if (panel is null || message_txt is null || submit_btn is null || cancel_btn is null)
        {
            Log.Error($"The message box '{GameObject.Name}' is missing its panel, text or buttons; '{_message}' is not shown.");
            return;
        }

        panel.SetActive(true);
        message_txt.Text = _message;

        submit_btn.OnClick.Clear();
        if (_allowHideSubmit)
        {
            submit_btn.OnClick.Add(_ => Hide());
        }

        if (_submitAction is not null)
        {
            submit_btn.OnClick.Add(_ => _submitAction());
        }

        if (_cancelAction is null)
        {
            cancel_btn.GameObject.SetActive(false);
            return;
        }

        cancel_btn.GameObject.SetActive(true);
        cancel_btn.OnClick.Clear();
        cancel_btn.OnClick.Add(_ => _cancelAction());
        cancel_btn.OnClick.Add(_ => Hide());
    }

    /// <summary>The game's one message: confirming opens the shop, cancelling only closes the box.</summary>
    public void ShowNotEnoughCoins() => Show(NotEnoughCoins, GameManager.OpenShop, true, static () => { });

    protected override void OnCreate()
    {
        instance = this;
        Hide();
    }
}
