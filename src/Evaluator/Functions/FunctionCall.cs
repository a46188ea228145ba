namespace org.tallyform.Functions;

/// <summary>The arguments of one call, numbered from 1. A variable may hold anything, so each read converts.</summary>
public readonly struct FunctionCall(IReadOnlyDictionary<string, object?> args, ExpressionContext context)
{
    public ExpressionContext Context => context;
    public CultureInfo Culture => context.WorkingCulture;
    public int Count => args.Count;

    public IEnumerable<object?> Values
    {
        get
        {
            for (var position = 1; position <= Count; position++)
                yield return this[position];
        }
    }

    public object? this[int position] => args[KeyOf(position)];

    public decimal Number(int position) => ToDecimal(this[position], Culture);

    /// <summary>The argument as a count or a place in a text: its fraction is dropped.</summary>
    public int Integer(int position) => (int)Number(position);

    public string Text(int position) => Afe_Common.ToString(this[position], Culture);

    internal static string KeyOf(int position) => position.ToString(CultureInfo.InvariantCulture);
}
