using Vastrel.Platform.Localization;

namespace Game.Configs;

/// <summary>A table's columns of languages, against the languages that the settings offer the player.</summary>
public static class LanguageColumns
{
    /// <param name="place">Where the table names its languages, as the log puts it.</param>
    /// <param name="columns">The table's languages, in the form it heads them with.</param>
    /// <param name="listed">The settings' languages, in the same form.</param>
    /// <param name="whenMissing">What a player of a listed language that has no column meets.</param>
    /// <param name="whenUnlisted">What comes of a column that the settings do not list.</param>
    public static IEnumerable<string> Mistakes(
        string place,
        IReadOnlyCollection<string> columns,
        IReadOnlyCollection<string> listed,
        string whenMissing,
        string whenUnlisted)
    {
        foreach (var missing in listed.Where(language => !columns.Contains(language)))
        {
            yield return $"{place}: the settings list the language \"{missing}\", but the table has no column for it, "
                + $"so {whenMissing}";
        }
        foreach (var unlisted in columns.Where(language => !listed.Contains(language)))
            yield return $"{place}: the column \"{unlisted}\" is of a language that the settings do not list, so {whenUnlisted}";
    }

    public static string[] Codes(this Localizer localizer) => [.. localizer.Available.Select(locale => locale.Code)];

    public static string[] Names(this Localizer localizer) => [.. localizer.Available.Select(locale => locale.Name)];
}
