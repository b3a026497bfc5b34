using Arrowswap.Engine.Rendering;
using Arrowswap.Engine.Scenes;
using Arrowswap.Engine.UI;
using Arrowswap.Game.Economy.Display;
using Arrowswap.Game.Monetisation.Shop;
using Arrowswap.Game.Toolkit.UI;

namespace Arrowswap.Game.Flow.Pages.Shop;

/// <summary>The card of one pack: its picture, what it grants, its price with the money icon, the best-selling badge and the buy button.</summary>
public sealed class ItemShopController : Behaviour
{
    public ButtonController? buyBtn;

    public TextLabel? priceTxt;

    /// <summary>One slot per reward; a slot with no reward of the pack is hidden.</summary>
    public ItemSubShowerShop[] countRewardTxt = [];

    public Image? icon;

    public Image? iconMoney_img;

    public GameObject? bestselling;

    public ShopManager.Item? item;

    public void Init(ShopManager.Item _item, Sprite? _iconMoney)
    {
        item = _item;
        if (icon is not null)
        {
            icon.Sprite = _item.icon;
        }

        for (var i = 0; i < countRewardTxt.Length; i++)
        {
            if (i < _item.reward.Count)
            {
                countRewardTxt[i].Init(_item.reward[i]);
            }
            else
            {
                countRewardTxt[i].Hide();
            }
        }

        if (priceTxt is not null)
        {
            priceTxt.Text = PriceText.Show(_item.price);
        }

        PageKit.Bind(buyBtn, Buy);
        bestselling?.SetActive(_item.Bestselling);
        if (iconMoney_img is not null)
        {
            iconMoney_img.Sprite = _iconMoney;
        }

        if (icon?.Sprite is { } picture)
        {
            icon.Size = new(picture.Width, picture.Height);
        }
    }

    public void Buy()
    {
        Log.Info("Buy");
        if (item is null || ShopManager.Instance is not { } shop)
        {
            Log.Warning($"The card '{GameObject.Name}' has no pack or no shop: nothing is bought.");
            return;
        }

        shop.Purchuse(item);
    }
}
