/*
 * Runs an action over a sequence and draws random elements from it, with both single-element
 * methods built on RandomElements.
 */
namespace Vastrel.Common.Extensions;

public static class EnumerableExtensions
{
    public static void ForEach<T>(this IEnumerable<T> ts, Action<T> action)
    {
        ArgumentNullException.ThrowIfNull(ts);
        ArgumentNullException.ThrowIfNull(action);
        foreach (var item in ts)
            action(item);
    }

    /// <summary>
    /// Throws on an empty sequence, where RandomOrDefaultElement gives the default value.
    /// </summary>
    public static T RandomElement<T>(this IEnumerable<T> ts, Random random) =>
        ts.RandomElements(random, 1, allowDuplicates: true).First();

    public static T? RandomOrDefaultElement<T>(this IEnumerable<T> ts, Random random) =>
        ts.RandomElements(random, 1, allowDuplicates: true).FirstOrDefault();

    /// <summary>At most <paramref name="count"/> picks, each drawn when it is asked for.</summary>
    public static IEnumerable<T> RandomElements<T>(this IEnumerable<T> ts, Random random, int count, bool allowDuplicates)
    {
        ArgumentNullException.ThrowIfNull(ts);
        List<T> picks = [];
        // The source is read again for each pick. Except also merges equal elements, so [a, a, b]
        // without duplicates yields two picks at most, even for a count of 3.
        while (picks.Count < count && (allowDuplicates ? ts : ts.Except(picks)).ToList() is [_, ..] pool)
        {
            picks.Add(pool[random.Next(pool.Count)]);
            yield return picks[^1];
        }
    }
}
