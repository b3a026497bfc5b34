using Arrowswap.Engine.Scenes;
using Arrowswap.Engine.UI;
using Arrowswap.Game.Economy.Currency;
using Arrowswap.Game.Puzzle.Progression;

namespace Arrowswap.Game.Flow.Pages;

/// <summary>A booster selector of the pre-level page: selecting reserves its price from the stocks, unselecting gives it back.</summary>
public sealed class BoosterSelectedUI : Behaviour
{
    public const string Category = "PowerUp";

    public enum State
    {
        Lock = 0,
        UnSelected = 1,
        Selected = 2,
    }

    public GameObject? lockObj;

    public GameObject? selectObj;

    public GameObject? countObj;

    public Button? select_btn;

    public State state = State.UnSelected;

    public CurrencyManager.CurrencyNeeded price = new();

    /// <summary>The game's designer data, for the packs on sale (scene value).</summary>
    public Config config = new();

    public bool isActive => state == State.Selected;

    /// <summary>A reservation is not carried into a new showing: a selected booster becomes unselected.</summary>
    public void Init()
    {
        if (select_btn is not null)
        {
            select_btn.OnClick.Clear();
            select_btn.OnClick.Add(_ => Click());
        }

        if (state == State.Selected)
        {
            state = State.UnSelected;
        }

        UpdateState();
    }

    public void UpdateState()
    {
        lockObj?.SetActive(state == State.Lock);
        selectObj?.SetActive(state == State.Selected);
        countObj?.SetActive(state == State.UnSelected);
    }

    public void Click()
    {
        switch (state)
        {
            case State.Selected:
                GiveBack();
                break;
            case State.UnSelected:
                Reserve();
                break;
            case State.Lock:
                break;
        }

        UpdateState();
    }

    /// <summary>A selected booster gives its price back and becomes unselected; the looks stay until the next refresh.</summary>
    public void Cancel()
    {
        if (state == State.Selected)
        {
            GiveBack();
        }
    }

    private void Reserve()
    {
        if (CurrencyManager.Instance is { } store && store.ChekCount(price, false))
        {
            store.UseCurrency(price, Category, GameObject.Name);
            state = State.Selected;
        }
        else
        {
            PackOffer.Offer(config, price, Log);
        }
    }

    private void GiveBack()
    {
        if (CurrencyManager.Instance is { } store)
        {
            store.AddCurrency(price, Category, GameObject.Name);
        }
        else
        {
            Log.Error($"There is no currency store in the scene: the booster '{GameObject.Name}' gives nothing back.");
        }

        state = State.UnSelected;
    }
}
