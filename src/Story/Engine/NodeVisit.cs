namespace Vastrel.Story.Engine;

/// <summary>
/// What one bake of a node decided from the variables. They may have changed by the end of the bake, so a resumed
/// visit repeats the saved decisions, and works out only those that an edited story asks anew.
/// </summary>
/// <param name="saved">The decisions of the visit to resume; null when the player is just arriving.</param>
internal sealed class NodeVisit(IReadOnlyDictionary<string, string?>? saved = null)
{
    /// <summary>Whether the node's assignments are already in the variables.</summary>
    public bool IsResumed => saved is not null;

    /// <summary>The answers by question. This is saved, so the form of the keys must not change.</summary>
    public Dictionary<string, string?> Decisions { get; } = [];

    public bool Holds(string condition, Func<string, bool> evaluate) =>
        Decide($"if {condition}", condition, static (condition, evaluate) => evaluate(condition).ToString(), evaluate)
        == bool.TrueString;

    public string? Argument(string variable, Func<string, string?> read) =>
        Decide($"argument {variable}", variable, static (variable, read) => read(variable), read);

    // The work is handed over with what it needs, so that a visit makes no closure for each question.
    private string? Decide<TWork>(string question, string subject, Func<string, TWork, string?> decide, TWork work)
    {
        var key = question;
        for (var repeat = 2; Decisions.ContainsKey(key); repeat++)
            key = $"{repeat} {question}";
        return Decisions[key] = saved is not null && saved.TryGetValue(key, out var answer)
            ? answer
            : decide(subject, work);
    }
}
