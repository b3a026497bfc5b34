using System.Globalization;
using System.Numerics;
using Arrowswap.Engine.Rendering;
using Arrowswap.Engine.Scenes;
using Arrowswap.Engine.UI;
using Arrowswap.Game.Economy.Currency;
using Arrowswap.Game.Economy.Display;

namespace Arrowswap.Game.CollectionMission;

/// <summary>The mission's display: the item's icon, the bar with the count over the target, and the reward.</summary>
public sealed class GlobalMissionShower : Behaviour
{
    public Image? icon_mg;

    public Image? progessBar_img;

    public TextLabel? count_txt;

    public CurrencyGroupShower_Item? rewardShower;

    /// <summary>Where the reward's icon stands, for its flight to start from.</summary>
    public Vector3 RewardPosition => rewardShower?.icon_img?.GameObject.Position ?? GameObject.Position;

    /// <summary>Shows the item's icon and the reward; with no mission, no reward.</summary>
    public void ShowItem(Sprite? icon, GlobalMissionData.Reward? reward)
    {
        if (icon_mg is not null && icon is not null)
        {
            icon_mg.Sprite = icon;
        }

        if (rewardShower is null)
        {
            return;
        }

        if (reward?.type is { } type)
        {
            rewardShower.Show(new CurrencyManager.CurrencyNeeded(type.type, reward.value));
        }
        else
        {
            rewardShower.Hide();
        }
    }

    /// <summary>The count over the target, both truncated (3/10), and the bar filled to their ratio.</summary>
    public void SetProgessBar(float value, float max)
    {
        if (count_txt is not null)
        {
            count_txt.Text = string.Create(CultureInfo.InvariantCulture, $"{(int)value}/{(int)max}");
        }

        if (progessBar_img is not null)
        {
            progessBar_img.FillAmount = max <= 0f ? 0f : Math.Clamp(value / max, 0f, 1f);
        }
    }
}
