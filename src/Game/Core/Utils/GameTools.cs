using System.Diagnostics.CodeAnalysis;

namespace Corvane.Core;

/// <summary>Helpers on the scene tree and on plain collections.</summary>
public static partial class GameTools
{
    public static bool IsEmpty([NotNullWhen(false)] this string? value) => string.IsNullOrEmpty(value);

    public static bool IsEmpty<T>([NotNullWhen(false)] this IReadOnlyCollection<T>? list) => list is not { Count: > 0 };

    public static void Clear<T>(T[] list, T defaultValue) => Array.Fill(list, defaultValue);

    public static void Clear<T>(T[,] list, T defaultValue)
    {
        for (int row = 0; row < list.GetLength(0); row++)
            for (int column = 0; column < list.GetLength(1); column++)
                list[row, column] = defaultValue;
    }

    /// <summary>The rules' shuffle. It is not uniform, and the balance of draws and targets rests on that.</summary>
    public static void RandomSort<T>(this IList<T> list)
    {
        for (int i = 0; i < list.Count; i++)
        {
            var item = list[i];
            list.RemoveAt(i);
            list.Insert(ZupMath.Random(0, list.Count), item);
        }
    }

    /// <summary>A stable sort that allocates nothing, for short or nearly sorted lists.</summary>
    public static void InsertionSort<T>(this IList<T> list, Comparison<T> comparison)
    {
        ArgumentNullException.ThrowIfNull(list, "InsertionSort List Is Null");
        ArgumentNullException.ThrowIfNull(comparison, "InsertionSort Comparison Is Null");
        StableSorting.InsertionSort(list, 0, list.Count, comparison);
    }

    public static bool TryParse(string? str, out float value) => Utils.TryParseFloat(str, out value);

    public static float ParseFloat(string? str) => Utils.ParseFloat(str);

    /// <summary>"RRGGBBAA", each channel truncated.</summary>
    public static string ColorToHex(Color color)
    {
        return Convert.ToHexString([Channel(color.R), Channel(color.G), Channel(color.B), Channel(color.A)]);

        static byte Channel(float value) => (byte)(int)(value * 255f);
    }

    /// <summary>Whether a point lies in the rectangle or on its border.</summary>
    public static bool ContainsWithBorder(System.Drawing.RectangleF rect, float x, float y)
    {
        var half = new Vector2(rect.Width, rect.Height) * 0.5f;
        var centre = new Vector2(rect.X, rect.Y) + half;
        return x >= centre.X - half.X && x <= centre.X + half.X && y >= centre.Y - half.Y && y <= centre.Y + half.Y;
    }
}
