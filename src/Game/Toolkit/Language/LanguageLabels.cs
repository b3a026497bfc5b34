using Arrowswap.Engine.UI;

namespace Arrowswap.Game.Toolkit.Language;

public static class LanguageLabels
{
    /// <summary>
    /// The key's text in the current language. Where the language data cannot answer (no file, a set
    /// without the key) the key's own name stands in, so a missing text is seen and can be named.
    /// </summary>
    public static string Text(SpecialData.Language.Default key) =>
        LanguageController.Instance?.GetString(key) ?? key.ToString().Replace('_', ' ');

    /// <summary>
    /// Gives <paramref name="label"/> the text of <paramref name="key"/> at once, so a page is built with
    /// the language's text and holds no copy of its own, and lets a <see cref="LanguageShower"/> fill it
    /// again before it is first drawn, in the material style that draws it as it is drawn now.
    /// </summary>
    public static TextLabel ShowsKey(this TextLabel label, SpecialData.Language.Default key)
    {
        label.Text = Text(key);
        label.GameObject.AddBehaviour<LanguageShower>(shower =>
        {
            shower.type = key;
            shower.material = label.Weight == TextWeight.Bold ? SpecialData.MaterialLanguage.OutLineBlack_Shadow : SpecialData.MaterialLanguage.Normal;
            shower.text = label;
        });
        return label;
    }
}
