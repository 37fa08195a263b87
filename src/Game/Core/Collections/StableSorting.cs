namespace Corvane.Core;

/// <summary>Sorting whose result is the same on every machine. <see cref="List{T}.Sort()"/> promises neither that nor stability.</summary>
public static class StableSorting
{
    private const int InsertionLimit = 16;

    /// <summary>Sorts in place, keeping equal elements in order. An inconsistent comparison gives some order, never an exception.</summary>
    public static void StableSort<T>(this IList<T> list, Comparison<T> comparison) => MergeSort(list, 0, list.Count, comparison, null);

    internal static void InsertionSort<T>(IList<T> list, int start, int end, Comparison<T> comparison)
    {
        for (int i = start + 1; i < end; i++)
        {
            var item = list[i];
            int slot = i;
            for (; slot > start && comparison(list[slot - 1], item) > 0; slot--)
                list[slot] = list[slot - 1];

            list[slot] = item;
        }
    }

    private static void MergeSort<T>(IList<T> list, int start, int end, Comparison<T> comparison, T[]? merged)
    {
        if (end - start <= InsertionLimit)
        {
            InsertionSort(list, start, end, comparison);
            return;
        }

        merged ??= new T[list.Count];
        int middle = (start + end) / 2;
        MergeSort(list, start, middle, comparison, merged);
        MergeSort(list, middle, end, comparison, merged);

        for (int i = start, left = start, right = middle; i < end; i++)
        {
            bool takeLeft = right == end || (left < middle && comparison(list[left], list[right]) <= 0);
            merged[i] = list[takeLeft ? left++ : right++];
        }

        for (int i = start; i < end; i++)
            list[i] = merged[i];
    }
}
