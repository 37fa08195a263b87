using System.Text;

namespace Corvane.Core;

/// <summary>
/// Moves the line breaks of Chinese text so that no mark is stranded and no number is cut. Instances are pooled: one is busy from
/// the start of its routine until the label has been rewritten.
/// </summary>
public sealed class TextDisaplayHelper
{
    // May not begin a line, may not end one, part of a number.
    private const string strRegex_l = "！？，。》）：“‘、；+-";
    private const string strRegex_r = "“《（";
    private const string strRegex_i = "0123456789.";

    private static List<TextDisaplayHelper>? textDisaplayHelperList;

    private bool isWorking;

    /// <summary>The text that takes the line feeds.</summary>
    private readonly StringBuilder MExplainText = new();

    /// <summary>Where each line of the label's last layout starts.</summary>
    private readonly List<int> MExpalinTextLine = [];

    public bool IsWorking => isWorking;

    /// <summary>The first idle instance; a new one joins the pool when all are busy.</summary>
    public static TextDisaplayHelper GetTextDisaplayHelper()
    {
        textDisaplayHelperList ??= [new()];
        if (textDisaplayHelperList.Find(helper => !helper.IsWorking) is { } idle)
            return idle;

        var added = new TextDisaplayHelper();
        textDisaplayHelperList.Add(added);
        return added;
    }

    /// <summary>A routine that waits a frame for the label to lay its text out, then rewrites it.</summary>
    public IEnumerator RearrangingText(Label component)
    {
        isWorking = true;
        yield return null;

        // Line records count the characters shown, so they say nothing about a text with tags.
        if (component.Text == component.PlainText)
        {
            MExpalinTextLine.Clear();
            MExpalinTextLine.AddRange(component.Lines.Select(line => line.Start));
            component.Text = Rearrange(component.Text, MExpalinTextLine, MExplainText);
        }

        isWorking = false;
    }

    /// <summary>The text with a line feed wherever a line should break earlier than it did.</summary>
    public static string Rearrange(string text, IReadOnlyList<int> lineStarts) => Rearrange(text, lineStarts, new StringBuilder());

    private static string Rearrange(string text, IReadOnlyList<int> lineStarts, StringBuilder buffer)
    {
        // From the end, so that an insertion does not shift the positions still to come; two rules that choose one place give one
        // line feed, so that they leave no empty line.
        buffer.Clear().Append(text);
        for (int line = lineStarts.Count - 1; line > 0; line--)
        {
            var positions = EarlierBreaks(text, lineStarts[line - 1], lineStarts[line], isLastLine: line == lineStarts.Count - 1);
            foreach (int position in positions.Distinct().OrderDescending())
                buffer.Insert(position, '\n');
        }

        return buffer.ToString();
    }

    private static IEnumerable<int> EarlierBreaks(string text, int previous, int start, bool isLastLine)
    {
        if (start >= text.Length || text[start - 1] == '\n')
            yield break;

        // A line of opening marks alone cannot give them up; the closing mark after it may still take them along.
        if (!isLastLine && Is(strRegex_r, start - 1) && LastWhere(start - 2, i => !Is(strRegex_r, i)) is { } open)
            yield return open + 1;

        if (!isLastLine && Is(strRegex_i, start - 1) && Is(strRegex_i, start) &&
            LastWhere(start - 2, i => !Is(strRegex_i, i) && !Is(strRegex_r, i)) is { } cut)
            yield return cut + 1;

        if (Is(strRegex_l, start) && LastWhere(start - 1, i => !Is(strRegex_l, i) && !Is(strRegex_r, i - 1)) is { } close)
            yield return close;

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
