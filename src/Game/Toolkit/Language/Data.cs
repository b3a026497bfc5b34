namespace Arrowswap.Game.Toolkit.Language;

/// <summary>One text of a language: the key's name and the text, in which an underscore stands for a space.</summary>
public sealed class Data
{
    public string name = "";

    public string value = "";
}
