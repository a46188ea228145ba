/*
 * Keeps the story's variables in one table per value type, beside separate tables for values
 * registered from outside, and applies the script's assignments to them. A parsed assignment
 * enters through ApplyVariable, which picks the table by the element's kind; numbers go on through
 * ApplyNumber and WithinBounds. GetVariable and the public dictionaries hand out the live reactive
 * properties, so a holder sees later assignments, and its own writes change the story without
 * passing the bounds. One name can stand in several tables at once, so a variable is identified by
 * type and name together.
 */
using Microsoft.Extensions.Logging;
using R3;
using Vastrel.Story.Parser.Data;
using static Vastrel.Story.Parser.Data.Node;

namespace Vastrel.Story.Engine;

public sealed partial class StoryEngine
{
    private readonly VariableTable<double> _numberVariables = [];
    private readonly VariableTable<bool> _boolVariables = [];
    private readonly VariableTable<string?> _stringVariables = [];
    /// <summary>
    /// Holds which entry a name was given, not its text; assigning plain text to the name removes
    /// it again.
    /// </summary>
    private readonly VariableTable<TextEntry?> _localizeStringVariables = [];
    private readonly VariableTable<double> _externalNumberVariable = [];
    private readonly VariableTable<bool> _externalBoolVariable = [];
    private readonly VariableTable<string?> _externalStringVariable = [];

    public IReadOnlyDictionary<string, ReactiveProperty<double>> NumberVariables => _numberVariables;

    public IReadOnlyDictionary<string, ReactiveProperty<bool>> BoolVariables => _boolVariables;

    public IReadOnlyDictionary<string, ReactiveProperty<string?>> StringVariables => _stringVariables;

    public IReadOnlyDictionary<string, ReactiveProperty<double>> ExternalNumberVariable => _externalNumberVariable;

    public IReadOnlyDictionary<string, ReactiveProperty<bool>> ExternalBoolVariable => _externalBoolVariable;

    public IReadOnlyDictionary<string, ReactiveProperty<string?>> ExternalStringVariable => _externalStringVariable;

    /// <summary>The live story variable of that name, created with the default value if it is new.</summary>
    /// <typeparam name="T">
    /// <c>double</c>, <c>bool</c>, <c>string</c> or <see cref="TextEntry"/>. Any other is logged and gives null.
    /// </typeparam>
    public ReactiveProperty<T?> GetVariable<T>(string name, T? defaultValue = default)
    {
        // Each cast succeeds only when the table's value type is T itself, so double finds the
        // first table, while int matches none and ends in the error below.
        var table = _numberVariables as VariableTable<T?>
            ?? _boolVariables as VariableTable<T?>
            ?? _stringVariables as VariableTable<T?>
            ?? _localizeStringVariables as VariableTable<T?>;
        if (table is null)
        {
            _logger.LogError("External Variable must be only int,bool or string");
            return null!;
        }

        var variable = table.GetOrAdd(name, defaultValue);
        if (typeof(T) == typeof(string))
            RefreshLocalizedText(name, refreshed: []);
        return variable;
    }

    /// <summary>
    /// Registers a value that lives outside the story. A story number that falls below zero takes the shortfall from
    /// the external number of its name; scripts see nothing else of these values.
    /// </summary>
    public void AddCustomVariable<T>(string name, ReactiveProperty<T>? property)
    {
        // The caller's own property is stored, not a copy, so a shortfall charged in ApplyNumber
        // reaches the caller directly. Registering a name again replaces the earlier property.
        var table = _externalNumberVariable as VariableTable<T>
            ?? _externalBoolVariable as VariableTable<T>
            ?? _externalStringVariable as VariableTable<T>;
        if (table is null || property is null)
            _logger.LogError("External variable must be only int,bool or string");
        else
            table[name] = property;
    }

    public void ApplyVariable(VariableElement? variable)
    {
        switch (variable)
        {
            case VariableElement.Number number:
                ApplyNumber(number);
                break;
            case VariableElement.Bool flag:
                _boolVariables.Set(flag.Name, flag.Value);
                break;
            case VariableElement.Reference(var name, var source):
                // The first table that holds the source wins, so a source that is both a number
                // and a bool copies the number. The value is copied once and does not follow the
                // source afterwards; if no table has the source, the target is left alone.
                _ = _numberVariables.TryCopy(source, name)
                    || _boolVariables.TryCopy(source, name)
                    || _stringVariables.TryCopy(source, name);
                break;
            case VariableElement.String.Localize localized:
                _localizeStringVariables.Set(localized.Name, localized.TextEntry);
                break;
            case VariableElement.String.Default text:
                // Removed before the text is set, because setting it notifies subscribers at once
                // and they should no longer find the old entry.
                _localizeStringVariables.Remove(text.Name);
                _stringVariables.Set(text.Name, text.Value);
                break;
        }
    }

    private void ApplyNumber(VariableElement.Number number)
    {
        var variable = _numberVariables.GetOrAdd(number.Name, 0);
        variable.Value = WithinBounds(number.Name, number.Operation switch
        {
            VariableOperation.Set => number.Value,
            VariableOperation.Add => variable.Value + number.Value,
            VariableOperation.Subtract => variable.Value - number.Value,
            _ => throw new InvalidOperationException("Is not possible to rich"),
        });

        // Bounds are applied before this test, so only a negative value that they let through is
        // charged outside. With 3 in the story and 10 outside, subtracting 5 gives -2, which
        // leaves 8 outside and 0 in the story. A minimum of 0 would stop at 0 and leave the 10
        // untouched.
        if (variable.Value < 0 && _externalNumberVariable.TryGetValue(number.Name, out var external))
        {
            external.Value += variable.Value;
            variable.Value = 0;
        }
    }

    /// <summary>
    /// Returns the nearest limit instead of refusing the assignment: with a maximum of 100, 95 + 10
    /// becomes 100 and a warning is logged. A value equal to a limit passes silently.
    /// </summary>
    private double WithinBounds(string name, double value)
    {
        var bounds = _storyConfig.Variables.GetValueOrDefault(name);
        if (bounds.HasMinValue && value < bounds.MinValue)
        {
            _logger.LogWarning(
                "Variable {variable_name} cannot be set to {value}, it is less than the minimum value of {min_value}",
                name, value, bounds.MinValue);
            return bounds.MinValue;
        }

        if (bounds.HasMaxValue && value > bounds.MaxValue)
        {
            _logger.LogWarning(
                "Variable {variable_name} cannot be set to {value}, "
                + "it is greater than the maximum value of {max_value}",
                name, value, bounds.MaxValue);
            return bounds.MaxValue;
        }
        return value;
    }
}
