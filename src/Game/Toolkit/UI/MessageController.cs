using Arrowswap.Engine.Scenes;
using Arrowswap.Engine.UI;
using Arrowswap.Game.Toolkit.Language;

namespace Arrowswap.Game.Toolkit.UI;

/// <summary>
/// The one modal message box: a text with an optional line under it, a confirm button and an optional
/// cancel button, each a plain engine button that acts at once. Every show replaces the texts and
/// actions of the one before.
/// </summary>
public sealed class MessageController : Behaviour, IDismissible
{
    /// <summary>The scene object of the box, shown and hidden as a whole.</summary>
    public GameObject? panel;

    public TextLabel? message_txt;

    /// <summary>The line under the message: what the confirm button will do, or why there is nothing to do.</summary>
    public TextLabel? detail_txt;

    public Button? submit_btn;

    /// <summary>The confirm button's word.</summary>
    public TextLabel? submit_txt;

    public Button? cancel_btn;

    static MessageController() => ClassWideState.Register(static () => instance = null);

    /// <summary>The message box of the scene, set at its creation.</summary>
    public static MessageController? instance { get; private set; }

    public bool IsOpen => panel is { ActiveSelf: true };

    /// <summary>
    /// Set after a show whose confirm is the way on for a player who only wants to play (a video that
    /// pays what is missing); every show clears it.
    /// </summary>
    public bool ConfirmGoesOn { get; set; }

    /// <summary>The way on when the box has one, else cancel when offered, else confirm: each closes the box so play goes on.</summary>
    public Button? DismissButton =>
        !IsOpen ? null : ConfirmGoesOn || cancel_btn is not { GameObject.ActiveSelf: true } ? submit_btn : cancel_btn;

    public void Hide() => panel?.SetActive(false);

    /// <summary>
    /// Opens the box with <paramref name="_message"/>. Confirming closes it first when
    /// <paramref name="_allowHideSubmit"/> and then runs <paramref name="_submitAction"/>; with no
    /// <paramref name="_cancelAction"/> there is no cancel button, otherwise cancelling runs it and then closes.
    /// </summary>
    public void Show(string _message, Action? _submitAction, bool _allowHideSubmit, Action? _cancelAction) =>
        Show(_message, "", LanguageLabels.Text(SpecialData.Language.Default.Ok), _submitAction, _allowHideSubmit, _cancelAction);

    /// <summary>As the plain show, with <paramref name="detail"/> under the message and <paramref name="submitLabel"/> on the confirm button.</summary>
    public void Show(string _message, string detail, string submitLabel, Action? _submitAction, bool _allowHideSubmit, Action? _cancelAction)
    {
        if (panel is null || message_txt is null || submit_btn is null || cancel_btn is null)
        {
            Log.Error($"The message box '{GameObject.Name}' is missing its panel, text or buttons; '{_message}' is not shown.");
            return;
        }

        panel.SetActive(true);
        ConfirmGoesOn = false;
        message_txt.Text = _message;
        if (detail_txt is not null)
        {
            detail_txt.Text = detail;
        }

        if (submit_txt is not null)
        {
            submit_txt.Text = submitLabel;
        }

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

    protected override void OnCreate()
    {
        instance = this;
        Hide();
    }
}
