using System.Numerics;
using Arrowswap.Engine.Scenes;
using Arrowswap.Engine.UI;
using Arrowswap.Game.Toolkit.Pooling;
using Arrowswap.Game.Toolkit.UI;

namespace Arrowswap.Game.Achievements;

/// <summary>
/// The list of achievements: one card each, in the registry's order, over the dimmed screen. For a
/// player who only wants to play on it names the first claim that is ready, and else its close button.
/// </summary>
public sealed class AchievementUI : Behaviour, IDismissible
{
    /// <summary>Screen units from one card's centre to the next.</summary>
    public const float RowStep = 250f;

    public Achievement? achievement;

    public bool init;

    public GameObject? panel;

    public ObjectPool<AchievementItemUi> poolUi = new();

    public int countAchievement;

    public ButtonController? close_btn;

    /// <summary>Where the first card stands, the others below it.</summary>
    public Vector2 firstRow;

    public Button? DismissButton
    {
        get
        {
            if (panel is not { ActiveSelf: true })
            {
                return null;
            }

            var ready = poolUi.Items.Concat(poolUi.extraItem)
                .FirstOrDefault(row => row.GetState() && row.data is { readyReward: true });
            return (ready?.giveReward_btn ?? close_btn)?.GameObject.GetBehaviour<Button>();
        }
    }

    /// <summary>True while the list is on screen.</summary>
    public bool IsOpen => panel is { ActiveSelf: true };

    public void Show()
    {
        Log.Info("Show Achievement");
        panel?.SetActive(true);
        poolUi.HideAll();
        if (achievement is null)
        {
            return;
        }

        countAchievement = achievement.countAchivment;
        for (var i = 0; i < countAchievement; i++)
        {
            var data = achievement.achivments[i];
            var row = poolUi.EmptyObject;
            row.registry = achievement;
            row.GameObject.LocalPosition = new Vector3(firstRow.X, firstRow.Y - (i * RowStep), 0);
            data.shower = row;
            row.Show(i, data);
        }
    }

    public void Hide()
    {
        poolUi.HideAll();
        panel?.SetActive(false);
    }

    protected override void OnEnabled()
    {
        if (!init)
        {
            poolUi.Init();
            poolUi.HideAll();
            achievement = Achievement.Instance;
            countAchievement = achievement?.countAchivment ?? 0;
            if (close_btn is not null)
            {
                close_btn.onClick = Hide;
            }

            init = true;
        }

        panel?.SetActive(false);
    }
}
