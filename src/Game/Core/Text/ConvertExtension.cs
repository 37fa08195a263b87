using System.Globalization;

namespace Corvane.Core;

/// <summary>Strict readers of comma lists: a piece that is not a number throws.</summary>
public static class ConvertExtension
{
    public static int[] Convert_Str2IntArray(this string str) =>
        Array.ConvertAll(str.Split(','), piece => int.Parse(piece, CultureInfo.InvariantCulture));

    public static List<int[]> Convert_StrArray2ListIntArray(this IEnumerable<string> strs) => [.. strs.Select(Convert_Str2IntArray)];
}
