namespace org.tallyform;

/// <summary>
/// A formula broke a rule of the language. Overflow, division by zero, bad number text and the like surface as the
/// standard exceptions instead.
/// </summary>
public sealed class FormulaException(string message) : Exception(message)
{
    internal static FormulaException From(string template, params ReadOnlySpan<object?> values) =>
        new(string.Format(CultureInfo.InvariantCulture, template, values));
}
