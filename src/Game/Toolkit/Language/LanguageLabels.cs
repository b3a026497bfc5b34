using Arrowswap.Engine.UI;

namespace Arrowswap.Game.Toolkit.Language;

public static class LanguageLabels
{
    /// <summary>
    /// Lets the language data give <paramref name="label"/> the text of <paramref name="key"/>, in the
    /// material style that draws it as it is drawn now; a set without the key leaves the label as built.
    /// </summary>
    public static TextLabel ShowsKey(this TextLabel label, SpecialData.Language.Default key)
    {
        label.GameObject.AddBehaviour<LanguageShower>(shower =>
        {
            shower.type = key;
            shower.material = label.Weight == TextWeight.Bold ? SpecialData.MaterialLanguage.OutLineBlack_Shadow : SpecialData.MaterialLanguage.Normal;
            shower.text = label;
        });
        return label;
    }
}
