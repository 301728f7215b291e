using System.Runtime.InteropServices;

namespace Stillhunt.Desktop.Rendering;

/// <summary>
/// Sorts a frame's few blended draws farthest first, in place and without allocating (the framework's sorts with
/// a comparer make a delegate on every call). An insertion sort: the lists are short and keep nearly the same
/// order from one frame to the next, where it does hardly any work; equal distances keep their order.
/// </summary>
internal static class DistanceOrder
{
    public static void SortFarthestFirst<T>(List<T> draws) where T : struct, IDistanceKeyed
    {
        Span<T> items = CollectionsMarshal.AsSpan(draws);
        for (int i = 1; i < items.Length; i++)
        {
            T item = items[i];
            float d = item.DistanceSquared;
            int j = i - 1;
            while (j >= 0 && items[j].DistanceSquared < d)
            {
                items[j + 1] = items[j];
                j--;
            }
            items[j + 1] = item;
        }
    }
}
