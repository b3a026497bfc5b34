using Arrowswap.Engine.Scenes;
using Nardis.system.Currency;
using Nardis.Tool.UI;

namespace Arrowswap.Game.Boot;

/// <summary>A game button that gives its reward: it flies from the button to the counter of its currency.</summary>
public sealed class GiftButton : Behaviour
{
    public CurrencyManager.CurrencyNeeded reward = new();

    /// <summary>Shows the reward on the button.</summary>
    public CurrencyGroupShower_Item? rewardView;

    protected override void OnCreate()
    {
        if (GameObject.GetBehaviour<ButtonController>() is { } button)
        {
            button.onClick = Give;
        }
    }

    protected override void OnStart() => rewardView?.Show(reward);

    private void Give()
    {
        if (CurrencyManager.Instance is { } store)
        {
            store.AddCurrency(new CurrencyManager.CurrencyNeeded(reward.type, reward.count), GameObject.Position, "Reward", GameObject.Name);
        }
        else
        {
            Log.Error($"'{GameObject.Name}' has no currency store to give its reward to.");
        }
    }
}
