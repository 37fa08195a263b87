namespace Corvane.Core;

/// <summary>Moves the line breaks of Chinese text so that no mark is stranded and no number is cut.</summary>
public static class TextDisaplayHelper
{
    private const string NeverFirst = "！？，。》）：“‘、；+-";
    private const string NeverLast = "“《（";
    private const string Numeric = "0123456789.";

    /// <summary>A routine that waits a frame for the label to get its width, then rewrites its text.</summary>
    public static IEnumerator RearrangingText(Label component)
    {
        yield return null;

        // Line records count the characters shown, so they say nothing about a text with tags.
        if (component.Text == component.PlainText)
            component.Text = Rearrange(component.Text, [.. component.Lines.Select(line => line.Start)]);
    }

    /// <summary>The text with a line feed wherever a line should break earlier than it did.</summary>
    public static string Rearrange(string text, IReadOnlyList<int> lineStarts)
    {
        // From the end, so that an insertion does not shift the positions still to come.
        string result = text;
        for (int line = lineStarts.Count - 1; line > 0; line--)
        {
            if (EarlierBreak(text, lineStarts[line - 1], lineStarts[line], isLastLine: line == lineStarts.Count - 1) is { } position)
                result = result.Insert(position, "\n");
        }

        return result;
    }

    private static int? EarlierBreak(string text, int previous, int start, bool isLastLine)
    {
        if (start >= text.Length || text[start - 1] == '\n')
            return null;

        // A line of opening marks alone cannot give them up; the closing mark after it may still take them along.
        if (!isLastLine && Is(NeverLast, start - 1) && LastWhere(start - 2, i => !Is(NeverLast, i)) is { } open)
            return open + 1;

        if (!isLastLine && Is(Numeric, start - 1) && Is(Numeric, start))
            return LastWhere(start - 2, i => !Is(Numeric, i) && !Is(NeverLast, i)) + 1;

        return Is(NeverFirst, start) ? LastWhere(start - 1, i => !Is(NeverFirst, i) && !Is(NeverLast, i - 1)) : null;

        bool Is(string kind, int index) => kind.Contains(text[index]);

        int? LastWhere(int from, Func<int, bool> fits)
        {
            for (int i = from; i > previous; i--)
            {
                if (fits(i))
                    return i;
            }

            return null;
        }
    }
}
