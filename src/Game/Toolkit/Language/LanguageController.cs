using Arrowswap.Engine.UI;
using Arrowswap.Game.Toolkit.Singletons;

namespace Arrowswap.Game.Toolkit.Language;

/// <summary>The fixed labels' texts, font and font materials in the stored language.</summary>
public sealed class LanguageController : Singleton<LanguageController>
{
    public LanguageMainData data = new();

    public string? GetString(SpecialData.Language.Default key) => data.GetString(key);

    /// <summary>The current language's font; the key does not choose it.</summary>
    public string? GetFont(SpecialData.Language.Default key) => data.GetFont();

    public TextWeight? GetMaterial(SpecialData.MaterialLanguage style) => data.GetMaterial(style);

    internal void SetString(SpecialData.Language.Default key, string _value) => data.SetString(key, _value);

    protected override void OnCreate()
    {
        base.OnCreate();
        Engine.Scene.KeepAcrossReload(GameObject);
        data.Init();
    }

    protected override void OnEnabled() => data.Init();
}
