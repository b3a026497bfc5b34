using Arrowswap.Engine;
using Arrowswap.Engine.UI;
using Arrowswap.Game.Toolkit.Settings;

namespace Arrowswap.Game.Toolkit.Language;

/// <summary>
/// Every language of the game and the stored choice among them. A lookup that the data cannot answer
/// gives null, and the label asking keeps what it shows.
/// </summary>
public sealed class LanguageMainData
{
    public const string IndexKey = "Language";

    private const int KeysPerCategory = 1000;

    /// <summary>The names of the material styles, for whoever edits the data; not read while running.</summary>
    public string[] materials = [];

    /// <summary>One per language; <see cref="index"/> picks one.</summary>
    public LanguageData[] datas = [];

    /// <summary>The key names per category, for whoever edits the data; not read while running.</summary>
    public Category[] categories = [];

    /// <summary>The language index; its designer default picks the language while nothing is stored.</summary>
    public Number.SaveNumber index = new();

    private int value;
    private int indexCategory;
    private int indexItem;

    // A stored index outside the sets is reported once, not at every label.
    private bool reportedIndex;

    /// <summary>
    /// The language the stored index picks; the designer default's when the stored one is outside
    /// <see cref="datas"/>, and null when that one is outside too.
    /// </summary>
    public LanguageData? nowData
    {
        get
        {
            var stored = index.GetInt;
            if (IsLanguage(stored))
            {
                return datas[stored];
            }

            var fallback = (int)index.defaultValue;
            if (!reportedIndex)
            {
                reportedIndex = true;
                GameEngine.Current?.Log.Warning(IsLanguage(fallback)
                    ? $"The stored language {index.value} is not one of the {datas.Length} languages; language {fallback} is shown."
                    : $"Neither the language {index.value} nor the default {index.defaultValue} is one of the {datas.Length} languages; labels keep their own texts.");
            }

            return IsLanguage(fallback) ? datas[fallback] : null;
        }
    }

    /// <summary>Loads the stored language index.</summary>
    public void Init() => index.Init(IndexKey);

    /// <summary>The key's text in the current language, underscores shown as spaces.</summary>
    public string? GetString(SpecialData.Language.Default key) => Find(key)?.value.Replace('_', ' ');

    /// <summary>Replaces the key's text in the current language for the rest of the run; nothing is stored.</summary>
    public void SetString(SpecialData.Language.Default key, string _value)
    {
        if (Find(key) is { } word)
        {
            word.value = _value;
        }
    }

    public string? GetFont() => nowData?.font;

    public TextWeight? GetMaterial(SpecialData.MaterialLanguage style)
    {
        var styles = nowData?.materials;
        var at = (int)style;
        return styles is not null && at >= 0 && at < styles.Count ? styles[at].material : null;
    }

    private bool IsLanguage(int at) => at >= 0 && at < datas.Length;

    private Data? Find(SpecialData.Language.Default key)
    {
        value = (int)key;
        indexCategory = value / KeysPerCategory;
        indexItem = value % KeysPerCategory;
        var language = nowData;
        if (language is null || indexCategory < 0 || indexCategory >= language.categories.Count)
        {
            return null;
        }

        var words = language.categories[indexCategory].words;
        return indexItem >= 0 && indexItem < words.Count ? words[indexItem] : null;
    }

    /// <summary>The key names of one category, for whoever edits the data.</summary>
    public sealed class Category
    {
        public string name = "";

        public string[] words = [];
    }
}
