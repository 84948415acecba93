using Engine.Core;

namespace Corvane;

/// <summary>List helpers; shuffling draws from the run's seeded random source so runs repeat.</summary>
public static class Utilities
{
    /// <summary>A new list with the same elements in random order; the input is left as it was.</summary>
    public static List<T> Shuffle<T>(IList<T> list)
    {
        var copy = new List<T>(list);
        var random = Runtime.Current.Random;
        int n = copy.Count;
        while (n > 1)
        {
            int k = random.Range(0, n);
            n--;
            (copy[k], copy[n]) = (copy[n], copy[k]);
        }
        return copy;
    }

    /// <summary>Puts the element in front and drops the last one, so the count stays the same.</summary>
    public static IList<T> PushToTop<T>(IList<T> list, T element)
    {
        list.Insert(0, element);
        list.RemoveAt(list.Count - 1);
        return list;
    }
}
