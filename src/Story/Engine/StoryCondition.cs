using System.Runtime.ExceptionServices;
using org.tallyform;

namespace Vastrel.Story.Engine;

/// <summary>Gives the value that a condition sees under a variable's name in lower case.</summary>
/// <returns>False when the story has no variable of that name.</returns>
internal delegate bool ConditionValue(string key, out object? value);

/// <summary>
/// One condition of the story, translated and parsed once. Every check binds again the variables that it names, and
/// only those, and evaluates the whole formula again, so that a random or a date function answers afresh.
/// </summary>
internal sealed class StoryCondition
{
    private readonly List<string> _keys = [];
    private readonly bool[] _bound;
    private readonly ExceptionDispatchInfo? _parseError;
    private Expression _expression;

    public StoryCondition(string condition)
    {
        Formula = ConditionSyntax.ToFormula(condition);
        _expression = new Expression(Formula);
        try
        {
            // The formula reads a name in any letter case as one variable.
            var names = _expression.getVariables();
            _keys = names.TrueForAll(name => name.Equals(name.ToLowerInvariant(), StringComparison.Ordinal))
                ? names // Each spelling is named once, so these are already unique.
                : [.. names.Select(name => name.ToLowerInvariant()).Distinct()];
        }
        catch (Exception error)
        {
            // The text alone decides whether it parses, so a failure is kept and told at every check.
            _parseError = ExceptionDispatchInfo.Capture(error);
        }
        _bound = new bool[_keys.Count];
    }

    /// <summary>The condition as the formula language reads it.</summary>
    public string Formula { get; }

    /// <exception cref="Exception">The formula does not parse, or fails when it is evaluated.</exception>
    public bool Holds(ConditionValue valueOf)
    {
        _parseError?.Throw();
        for (var i = 0; i < _keys.Count; i++)
        {
            if (valueOf(_keys[i], out var value))
            {
                _expression.Bind(_keys[i], value);
                _bound[i] = true;
            }
            else if (_bound[i])
            {
                return Unbound().Holds(valueOf);
            }
        }
        return _expression.Eval<bool>();
    }

    // A binding cannot be taken back, and a variable that has gone must read as unset.
    private StoryCondition Unbound()
    {
        _expression = new Expression(Formula);
        Array.Clear(_bound);
        return this;
    }
}
