/*
 * Connects a story variable to listeners, both as a raw value and as formatted text. Construct
 * supplies the engine and starts following; setting VariableId later swaps the subscription, and
 * each value then goes through Publish. The sealed classes at the end only fix the value type.
 */
using System.Globalization;
using Vastrel.Story.Engine;

namespace Game.Views;

/// <summary>Passes each value of one story variable to whatever a template has wired to it.</summary>
public class StoryVariableBind<T>(string variableId, string stringValueFormat = "{0}") : Element
{
    private readonly SerialDisposable _subscription = new();
    private string _variableId = variableId;
    private StoryEngine _storyEngine = null!;
    /// <summary>
    /// Formats by the player's culture, so 1.5 reads as 1,5 under a German one.
    /// </summary>
    private Func<T?, string, string> _formatterFunc =
        (value, format) => string.Format(CultureInfo.CurrentCulture, format, value);

    public event Action<T?>? OnValueChanged;

    public event Action<string>? OnValueToStringChanged;

    /// <summary>Nothing for a kind of value that stories do not have.</summary>
    public ReadOnlyReactiveProperty<T?>? Value { get; private set; }

    /// <summary>Follows another variable, beginning with the value that it has now.</summary>
    public string VariableId
    {
        set
        {
            _variableId = value;
            Value = _storyEngine.GetVariable<T>(value);
            // Assigning here disposes the previous subscription, even when the new value is null.
            // Subscribing publishes the current value at once, so listeners attached later wait
            // for the next change.
            _subscription.Disposable = Value?.Subscribe(Publish);
        }
    }

    public void Construct(StoryEngine storyEngine)
    {
        _storyEngine = storyEngine;
        Own(_subscription);
        VariableId = _variableId;
    }

    /// <summary>
    /// Call it after Construct, since it follows the variable anew through the engine. That repeats
    /// the current value with the new formatter, and raises OnValueChanged again too.
    /// </summary>
    public void SetFormatterFunc(Func<T?, string, string> formatterFunc)
    {
        _formatterFunc = formatterFunc;
        VariableId = _variableId;
    }

    private void Publish(T? value)
    {
        OnValueChanged?.Invoke(value);
        OnValueToStringChanged?.Invoke(_formatterFunc(value, stringValueFormat));
    }
}

public sealed class NumberStoryVariableBind(string id, string format = "{0}") : StoryVariableBind<double>(id, format);

public sealed class BoolStoryVariableBind(string id, string format = "{0}") : StoryVariableBind<bool>(id, format);

public sealed class StringStoryVariableBind(string id, string format = "{0}") : StoryVariableBind<string>(id, format);

public sealed class FloatStoryVariableBind(string id, string format = "{0}") : StoryVariableBind<float>(id, format);
