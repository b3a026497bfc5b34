using System.Globalization;
using Arrowswap.Engine.Scenes;
using Arrowswap.Engine.UI;

namespace Arrowswap.Game.Toolkit.Language;

/// <summary>
/// Fills its labels from the language data once, before they are first drawn: the key's text (unless
/// <see cref="changeText"/> is false) and the material style's weight. The renderer draws every label
/// in one font family, so the language's font names it and nothing more.
/// </summary>
public sealed class LanguageShower : Behaviour
{
    /// <summary>False keeps the labels' own texts and applies only the material.</summary>
    public bool changeText = true;

    public SpecialData.Language.Default type;

    public SpecialData.MaterialLanguage material;

    public TextLabel? text;

    public TextLabel? text2;

    private bool shown;

    public void ShowValue()
    {
        if (LanguageController.Instance is not { } controller)
        {
            return;
        }

        Fill(text, controller);
        Fill(text2, controller);
    }

    /// <summary>Writes each character's code of <see cref="text"/> to the log, to tell look-alike letters apart.</summary>
    public void PrintUniCode()
    {
        var shown = text?.Text ?? "";
        foreach (var letter in shown)
        {
            Log.Info(shown + "_\\u" + ((int)letter).ToString("X4", CultureInfo.InvariantCulture));
        }
    }

    // Starts run at the beginning of a frame, after the frame in which a page was opened has been
    // drawn: the first enabling is the moment before the label is first seen.
    protected override void OnEnabled()
    {
        if (!shown)
        {
            shown = true;
            ShowValue();
        }
    }

    private void Fill(TextLabel? label, LanguageController controller)
    {
        if (label is null)
        {
            return;
        }

        if (changeText && controller.GetString(type) is { } shown)
        {
            label.Text = shown;
        }

        if (controller.GetMaterial(material) is { } weight)
        {
            label.Weight = weight;
        }
    }
}
