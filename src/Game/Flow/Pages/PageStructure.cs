using Arrowswap.Engine.Animation;
using Arrowswap.Engine.Scenes;

namespace Arrowswap.Game.Flow.Pages;

/// <summary>
/// A screen of the game: a state listener with a root object and, optionally, an animator that shows
/// and hides it by the states "Show", "Hide" and "Idle". A modal page stops game time while it is
/// open (<see cref="ModalPages"/>); a page that is not modal, such as the HUD, leaves time alone.
/// The root is a child of the page's own object, so a hidden page still hears the game state.
/// </summary>
public abstract class PageStructure : StateBase
{
    public const string ShowState = "Show";
    public const string HideState = "Hide";
    public const string IdleState = "Idle";

    public GameObject? root;

    public Animator? animator;

    /// <summary>Whether the page stops game time while it is open.</summary>
    public virtual bool modal => true;

    /// <summary>
    /// The page's own set-up, run each time the page is enabled. It hides <see cref="StateBase.Init"/>,
    /// the hook of the Init state, which pages leave empty.
    /// </summary>
    public new virtual void Init()
    {
        if (animator is not null)
        {
            animator.Play(IdleState);
        }
        else
        {
            Hide();
        }
    }

    public virtual void Show()
    {
        if (animator is not null)
        {
            animator.Play(ShowState);
        }
        else
        {
            root?.SetActive(true);
        }

        if (modal)
        {
            ModalPages.Opened(this);
        }
    }

    public virtual void Hide()
    {
        if (animator is not null)
        {
            animator.Play(HideState);
        }
        else
        {
            root?.SetActive(false);
        }

        if (modal)
        {
            ModalPages.Closed(this);
        }
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        Init();
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        ModalPages.Forget(this);
    }

    protected override void OnDestroyed() => ModalPages.Forget(this);
}
