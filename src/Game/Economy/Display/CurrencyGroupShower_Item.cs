using Arrowswap.Engine.Rendering;
using Arrowswap.Engine.Scenes;
using Arrowswap.Engine.UI;
using Arrowswap.Game.Economy.Amounts;
using Arrowswap.Game.Economy.Currency;
using Arrowswap.Game.Toolkit.Pooling;

namespace Arrowswap.Game.Economy.Display;

/// <summary>The small view of a price or a reward on a screen: the currency's icon and its amount.</summary>
public sealed class CurrencyGroupShower_Item : Behaviour, ObjectPoolInterface
{
    /// <summary>Whether this view has an icon to manage.</summary>
    public bool SetIcon = true;

    public Image? icon_img;

    public TextLabel? count_Txt;

    /// <summary>Shows the amount with the currency's icon, and shows the view.</summary>
    public void Show(CurrencyManager.CurrencyNeeded amount)
    {
        GameObject.SetActive(true);
        SetText(amount.count.FormatCash());
        ShowIcon(amount.GetSprite);
    }

    /// <summary>Shows a text in place of an amount, without the icon; the view's own visibility is left alone.</summary>
    public void Show(string text)
    {
        SetText(text);
        if (SetIcon && icon_img is not null)
        {
            icon_img.Enabled = false;
        }
    }

    /// <summary>Shows a title with an icon of the caller's, and shows the view.</summary>
    public void Show(string title, Sprite? icon)
    {
        GameObject.SetActive(true);
        SetText(title);
        ShowIcon(icon);
    }

    public bool GetState() => GameObject.ActiveSelf;

    public void Hide() => GameObject.SetActive(false);

    private void SetText(string text)
    {
        if (count_Txt is not null)
        {
            count_Txt.Text = text;
        }
    }

    private void ShowIcon(Sprite? icon)
    {
        if (SetIcon && icon_img is not null)
        {
            icon_img.Sprite = icon;
            icon_img.Enabled = true;
        }
    }
}
