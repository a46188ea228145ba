using System.Globalization;

namespace Vastrel.Story.Engine;

/// <summary>
/// Mistakes that a table may make in every one of its rows. The first few of each kind are kept, each a line of its
/// own, and the rest only counted, so that a table with a mistake in every row costs little more than its own bytes.
/// </summary>
/// <param name="into">Where the mistakes go; with none, nothing is kept.</param>
/// <param name="place">What a line that counts the rest begins with, such as the table's name.</param>
public sealed class RowMistakes(MistakeList? into, string place)
{
    /// <summary>How many of one kind are kept, each as it is.</summary>
    public const int KEPT_OF_A_KIND = 20;

    private readonly OrderedDictionary<string, long> _counts = [];

    /// <param name="kind">What the rows of the kind have, as the line that counts the rest names it.</param>
    /// <param name="mistake">The mistake in words, made only if it is kept.</param>
    public void Add(string kind, Func<string> mistake)
    {
        if (into is null)
            return;
        var count = _counts[kind] = _counts.GetValueOrDefault(kind) + 1;
        if (count <= KEPT_OF_A_KIND)
            into.Add(mistake());
    }

    /// <summary>Adds, for each kind that came more often than it was kept, how many more rows have it.</summary>
    public void Count()
    {
        foreach (var (kind, count) in _counts)
        {
            if (count > KEPT_OF_A_KIND)
            {
                var more = count - KEPT_OF_A_KIND;
                into!.AddSum(string.Create(CultureInfo.InvariantCulture, $"{place}: {more:N0} more rows {kind}, as above."), more);
            }
        }
    }
}
