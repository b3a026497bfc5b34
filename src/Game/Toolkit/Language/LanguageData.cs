using Arrowswap.Engine.UI;

namespace Arrowswap.Game.Toolkit.Language;

/// <summary>One language: the font of its labels, its font materials by style and its texts by key category.</summary>
public sealed class LanguageData
{
    /// <summary>The font family's name; the renderer draws every label in its one family.</summary>
    public string font = "";

    /// <summary>By <see cref="SpecialData.MaterialLanguage"/>.</summary>
    public List<Font> materials = [];

    /// <summary>By <see cref="SpecialData.Language.Category"/>.</summary>
    public List<Category> categories = [];

    /// <summary>A material style: the weight the renderer draws its labels in.</summary>
    public sealed class Font
    {
        public string name = "";

        public TextWeight material;
    }

    public sealed class Category
    {
        public string name = "";

        public List<Data> words = [];
    }
}
