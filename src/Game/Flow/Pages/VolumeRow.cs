using System.Globalization;
using Arrowswap.Engine.Rendering;
using Arrowswap.Engine.Scenes;
using Arrowswap.Engine.UI;
using Arrowswap.Game.Toolkit.Sound;
using Arrowswap.Game.Toolkit.UI;

namespace Arrowswap.Game.Flow.Pages;

/// <summary>
/// One of the settings page's two volumes: a step down and a step up, the steps as a bar that fills from the
/// right as Persian reads, and the level in per cent. Every tap shows its new level at once.
/// </summary>
public sealed class VolumeRow : Behaviour
{
    private static readonly Color Empty = Color.FromHex("#DCD5C8");

    public Button? down_btn;

    public Button? up_btn;

    /// <summary>The bar's steps, the first at its right end.</summary>
    public Image[] steps = [];

    public TextLabel? value_txt;

    /// <summary>Told each new level a tap chose.</summary>
    public Action<int>? changed;

    public int Level { get; private set; } = SoundController.VolumeSteps;

    /// <summary>Shows <paramref name="level"/>, held to 0 to <see cref="SoundController.VolumeSteps"/>, telling no one.</summary>
    public void Show(int level)
    {
        Level = Math.Clamp(level, 0, SoundController.VolumeSteps);
        for (var i = 0; i < steps.Length; i++)
        {
            steps[i].Color = i < Level ? Palette.Button : Empty;
        }

        if (value_txt is not null)
        {
            value_txt.Text = (Level * 100 / SoundController.VolumeSteps).ToString(CultureInfo.InvariantCulture) + "%";
        }

        if (down_btn is not null)
        {
            down_btn.Interactable = Level > 0;
        }

        if (up_btn is not null)
        {
            up_btn.Interactable = Level < SoundController.VolumeSteps;
        }
    }

    protected override void OnCreate()
    {
        down_btn?.OnClick.Add(_ => Step(-1));
        up_btn?.OnClick.Add(_ => Step(1));
        Show(Level);
    }

    private void Step(int by)
    {
        var before = Level;
        Show(Level + by);
        if (Level != before)
        {
            changed?.Invoke(Level);
        }
    }
}
