namespace Arrowswap.Game.Toolkit.Sound;

/// <summary>The designer's sound set: every category, its sounds and their clips (data/sounds.json).</summary>
public sealed class SoundData
{
    public const int DefaultMaxPlay = 20;

    /// <summary>Sources made for each category: the most sounds of one category that sound at once.</summary>
    public int maxPlay = DefaultMaxPlay;

    /// <summary>By category number: 0 music, 1 effects.</summary>
    public SoundController.SoundCategory[] categories = [];

    /// <summary>Keeps the counts of every category and sound; run once the set is read.</summary>
    public void SaveData()
    {
        foreach (var category in categories)
        {
            category.Init();
        }
    }
}
