namespace Arrowswap.Desktop.Text;

/// <summary>
/// Breaks text at spaces (and at line feeds) into at most a given number of lines, filling each line
/// word by word while its shaped width fits; the last allowed line takes whatever is left.
/// </summary>
internal static class LineWrapper
{
    public static List<ShapedLine> Wrap(string text, float maxWidth, int maxLines, Func<string, ShapedLine> shape)
    {
        var words = SplitWords(text);
        var lines = new List<ShapedLine>();
        var start = 0;
        while (start < words.Count)
        {
            if (lines.Count == maxLines - 1)
            {
                lines.Add(shape(Join(words, start, words.Count)));
                break;
            }

            var end = start + 1;
            var line = shape(Join(words, start, end));
            while (end < words.Count && !words[end].StartsParagraph)
            {
                var longer = shape(Join(words, start, end + 1));
                if (maxWidth > 0 && longer.Width > maxWidth)
                {
                    break;
                }

                line = longer;
                end++;
            }

            lines.Add(line);
            start = end;
        }

        return lines;
    }

    private static List<Word> SplitWords(string text)
    {
        var words = new List<Word>();
        var paragraphs = text.Split('\n');
        for (var p = 0; p < paragraphs.Length; p++)
        {
            var first = true;
            foreach (var word in paragraphs[p].Split(' ', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
            {
                words.Add(new Word(word, first && p > 0));
                first = false;
            }
        }

        return words;
    }

    private static string Join(List<Word> words, int start, int end) =>
        end - start == 1 ? words[start].Text : string.Join(' ', words.Skip(start).Take(end - start).Select(w => w.Text));

    private readonly record struct Word(string Text, bool StartsParagraph);
}
