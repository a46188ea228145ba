/*
 * Turns both written forms of an assignment into the VariableElement that the engine later
 * applies. Each form tests for a reference, a localized entry and a number in its own way, and
 * what is left goes to BoolOrText. Numeric changes leave here as an operation with an amount that
 * is not negative.
 */
using System.Globalization;
using Vastrel.Story.Parser.Data;
using static Vastrel.Story.Parser.Data.Node;

namespace Vastrel.Story.Parser;

/// <summary>The two ways to assign a variable: <c>(set: $money += 5)</c> and <c>(money: +5)</c>.</summary>
internal static class AssignmentRules
{
    public static VariableElement FromSet(NodeId nodeId, Construct.Assignment assignment)
    {
        var name = assignment.Name.ToLowerInvariant();
        // The order matters: Value is read only when there is neither a reference nor an entry id,
        // and must then not be null.
        return assignment switch
        {
            { Reference: { } source } => new VariableElement.Reference(name, source),
            { EntryId: { } entryId } => new VariableElement.String.Localize(name, new TextEntry(nodeId, entryId)),
            _ when TryReadNumber(assignment.Value, out var number) => assignment.Sign switch
            {
                "+" => Change(name, number),
                "-" => Change(name, -number),
                _ => new VariableElement.Number(name, VariableOperation.Set, number),
            },
            _ => BoolOrText(name, assignment.Value!),
        };
    }

    public static VariableElement FromCommand(NodeId nodeId, Construct.Command command)
    {
        var name = command.Name;
        var value = command.Argument(0);
        if (TryReadNumber(value, out var number))
        {
            // The sign chooses the operation, so "-5" subtracts 5 here, whereas a set without a
            // sign stores -5 itself. Math.Abs then drops the sign, or subtracting -5 would add.
            var operation = value.Contains('+') ? VariableOperation.Add
                : value.Contains('-') ? VariableOperation.Subtract
                : VariableOperation.Set;
            return new VariableElement.Number(name, operation, Math.Abs(number));
        }

        // The quoted pattern must come first, since the plain $ pattern matches it too:
        // $"greeting" names the entry greeting, $gold the variable gold.
        return value switch
        {
            ['$', '"', ..] => new VariableElement.String.Localize(name, new TextEntry(nodeId, value[1..].Trim('"'))),
            ['$', .. var source] => new VariableElement.Reference(name, source),
            _ => BoolOrText(name, value),
        };
    }

    /// <summary>
    /// Folds two signs into one operation: += -5 becomes Subtract 5, and -= -5 becomes Add 5.
    /// </summary>
    private static VariableElement.Number Change(string name, double amount) =>
        new(name, double.IsNegative(amount) ? VariableOperation.Subtract : VariableOperation.Add, Math.Abs(amount));

    /// <summary>
    /// Quotes are trimmed only after the bool test, so a value still in quotes, such as "true",
    /// stays text.
    /// </summary>
    private static VariableElement BoolOrText(string name, string value) => bool.TryParse(value, out var flag)
        ? new VariableElement.Bool(name, flag)
        : new VariableElement.String.Default(name, value.Trim('"'));

    // Finite only, or a character called Nan or Infinity would become a number.
    private static bool TryReadNumber(string? text, out double number) =>
        double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out number) && double.IsFinite(number);
}
