/*
 * Copies one achievement's state into the widgets of a list card and passes a press of its claim
 * button on. AchievementUI.Show takes a card from its pool, sets the registry, points the
 * achievement's shower at the card and then calls Show here. From then on AchivmentData.Use finds
 * the card through shower and calls UpdateData, which redraws it in place. Hide undoes that link
 * and switches the card off.
 */
using System.Globalization;
using Arrowswap.Engine.Scenes;
using Arrowswap.Engine.UI;
using Arrowswap.Game.Toolkit.Pooling;
using Arrowswap.Game.Toolkit.UI;

namespace Arrowswap.Game.Achievements;

/// <summary>One achievement's card in the list: icon, title, description, progress bar with its count, the reward and the claim button.</summary>
public sealed class AchievementItemUi : Behaviour, ObjectPoolInterface
{
    public int index;

    public AchivmentData? data;

    public Image? icon_img;

    public TextLabel? title_txt;

    public TextLabel? description_txt;

    public TextLabel? value_txt;

    public TextLabel? reward_txt;

    public Image? progesBar_img;

    public Image? rewardType_img;

    /// <summary>Shown once the last level has been claimed.</summary>
    public GameObject? completed;

    public ButtonController? giveReward_btn;

    /// <summary>The registry the claim button asks (scene value).</summary>
    public Achievement? registry;

    public void Show(int _index, AchivmentData _data)
    {
        GameObject.SetActive(true);
        index = _index;
        data = _data;
        var level = _data.nowLevel;
        if (rewardType_img is not null && level.reward.GetSprite is { } sprite)
        {
            rewardType_img.Sprite = sprite;
        }

        if (icon_img is not null && _data.icon is { } icon)
        {
            icon_img.Sprite = icon;
        }

        SetText(title_txt, _data.title);
        SetText(description_txt, _data.description);
        // The target stands first and the count second: 3 counted towards 10 reads "10/3".
        SetText(value_txt, string.Create(CultureInfo.InvariantCulture, $"{level.value}/{_data.now}"));
        if (progesBar_img is not null)
        {
            // The cast keeps the division from being done in whole numbers: 3 of 10 fills 0.3. A
            // count past the target, such as 12 of 10, stays at 1, and a target of zero or less
            // gives a full bar without dividing.
            progesBar_img.FillAmount = level.value <= 0 ? 1f : Math.Clamp((float)_data.now / level.value, 0f, 1f);
        }

        SetText(reward_txt, level.reward.count.ToString());
        completed?.SetActive(_data.finish);
        if (giveReward_btn is not null)
        {
            // Assigned, not added, so a card shown many times still claims once per press.
            giveReward_btn.onClick = GiveReward;
            if ((giveReward_btn.btn ?? giveReward_btn.GameObject.GetBehaviour<Button>()) is { } button)
            {
                button.Interactable = _data.readyReward;
            }
        }
    }

    public void GiveReward()
    {
        if (registry is null)
        {
            Log.Error("An achievement card has no registry: its reward cannot be claimed.");
            return;
        }

        registry.GiveReward(this);
    }

    /// <summary>Shows the same achievement again, as it stands now.</summary>
    public void UpdateData()
    {
        if (data is not null && GetState())
        {
            Show(index, data);
        }
    }

    public bool GetState() => GameObject.ActiveSelf;

    public void Hide()
    {
        // Another card may have become the achievement's shower since; clearing the link then
        // would stop that card's updates.
        if (data?.shower == this)
        {
            data.shower = null;
        }

        GameObject.SetActive(false);
    }

    private static void SetText(TextLabel? label, string text)
    {
        if (label is not null)
        {
            label.Text = text;
        }
    }
}
