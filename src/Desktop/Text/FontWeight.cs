namespace Arrowswap.Desktop.Text;

/// <summary>The two cuts of Vazirmatn the game ships: Bold for letters, titles and numbers, Medium for clues and body text.</summary>
public enum FontWeight
{
    Bold,
    Medium,
}
