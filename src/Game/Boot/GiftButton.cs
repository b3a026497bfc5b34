using Arrowswap.Engine.Scenes;
using Arrowswap.Engine.UI;
using Nardis.Client.Sound;
using Nardis.system.Currency;

namespace Arrowswap.Game.Boot;

/// <summary>A button that gives its reward: a click, then the reward flies from the button to its counter.</summary>
public sealed class GiftButton : Behaviour
{
    public CurrencyManager.CurrencyNeeded reward = new();

    /// <summary>Shows the reward on the button.</summary>
    public CurrencyGroupShower_Item? rewardView;

    protected override void OnCreate() => GameObject.GetBehaviour<Button>()?.OnClick.Add(_ => Give());

    protected override void OnStart() => rewardView?.Show(reward);

    private void Give()
    {
        SoundController.Instance?.Play(SpecialData.Sound.Sfx.Click);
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
