using Arrowswap.Engine.Rendering;
using Arrowswap.Engine.Scenes;
using Arrowswap.Engine.UI;

namespace Arrowswap.Game.Flow.Pages.LuckyWheel;

/// <summary>One slot of the wheel: its reward and weight, its mark of being won this cycle (stored under the slot's name), and its looks.</summary>
public sealed class ItemSpiner : Behaviour
{
    /// <summary>Shown in place of the amount once the slot is won.</summary>
    public Image? compeleted_img;

    public Image? icon_img;

    public TextLabel? txt_shower;

    public Spiner.package package = new();

    /// <summary>The wheel's rotation, in degrees, that brings this slot under the pointer.</summary>
    public float DefaultPos;

    /// <summary>Won in this cycle.</summary>
    public bool claim
    {
        get => Engine.Prefs.GetInt(package.name) == 1;
        set => Engine.Prefs.SetInt(package.name, value ? 1 : 0);
    }

    public void Claim() => claim = true;

    public void ResetData() => claim = false;

    public void Show()
    {
        var won = claim;
        compeleted_img?.GameObject.SetActive(won);
        txt_shower?.GameObject.SetActive(!won);
        if (icon_img is not null && package.reward.GetSprite is { } sprite)
        {
            icon_img.Sprite = sprite;
            icon_img.Color = Color.White;
        }

        if (txt_shower is not null)
        {
            txt_shower.Text = package.reward.count.ToString();
        }
    }
}
