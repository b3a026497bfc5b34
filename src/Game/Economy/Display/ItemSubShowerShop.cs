using Arrowswap.Engine.Scenes;
using Arrowswap.Engine.UI;
using Arrowswap.Game.Economy.Amounts;
using Arrowswap.Game.Economy.Currency;

namespace Arrowswap.Game.Economy.Display;

/// <summary>A price or a reward in the shop and the converter: the currency's icon and its amount.</summary>
public sealed class ItemSubShowerShop : Behaviour, IShopAmountView
{
    /// <summary>True: the amount in its short form (12.5K); false: the whole number with digit groups (12,500).</summary>
    public bool formatcash = true;

    public Image? icon_img;

    public TextLabel? count_txt;

    public void Init(CurrencyManager.CurrencyNeeded amount)
    {
        if (icon_img is not null)
        {
            icon_img.Sprite = amount.GetSprite;
        }

        if (count_txt is not null)
        {
            count_txt.Text = formatcash ? amount.count.FormatCashInt() : amount.count.ToIntGrouped();
        }

        GameObject.SetActive(true);
    }

    public void Hide() => GameObject.SetActive(false);
}
