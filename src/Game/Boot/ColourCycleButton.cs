/*
 * Keeps one tap count, raised by the Button on the same object, and derives both the face's colour
 * and the counter's text from it.
 */
using Arrowswap.Engine.Audio;
using Arrowswap.Engine.Rendering;
using Arrowswap.Engine.Scenes;
using Arrowswap.Engine.UI;

namespace Arrowswap.Game.Boot;

/// <summary>Answers every tap with a click and the next colour of its palette, and counts the taps.</summary>
public sealed class ColourCycleButton : Behaviour
{
    private int taps;

    public Color[] Palette { get; set; } = [];

    public Image? Face { get; set; }

    public TextLabel? Counter { get; set; }

    public AudioSource? ClickSound { get; set; }

    public int Taps => taps;

    protected override void OnCreate()
    {
        GameObject.GetBehaviour<Button>()?.OnClick.Add(_ => Tapped());
        ShowCount();
    }

    private void Tapped()
    {
        taps++;
        ClickSound?.Play();
        if (Face is not null && Palette.Length > 0)
        {
            // The count has already gone up here, so with three colours the first tap shows index
            // 1 and the third wraps round to index 0.
            Face.Color = Palette[taps % Palette.Length];
        }

        ShowCount();
    }

    private void ShowCount()
    {
        if (Counter is not null)
        {
            Counter.Text = "ضربه‌ها: " + taps.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
    }
}
