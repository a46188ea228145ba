namespace Vastrel.Story.Parser;

/// <summary>
/// A passage or a branch body, with the blocks around it, whose commands it also sees: its own first, then those of
/// the enclosing blocks from the innermost out. Lookups go through an index, so a block of many links and commands is
/// read in time that grows with its length, not with its links times its commands.
/// </summary>
internal sealed class BlockScope
{
    private readonly List<Construct.Command> _commands;
    private readonly int _linkCount;
    private readonly BlockScope? _outer;
    private Dictionary<string, List<Construct.Command>>? _bySuffix;

    public BlockScope(List<Construct> constructs, BlockScope? outer)
    {
        _commands = [.. constructs.OfType<Construct.Command>()];
        _linkCount = constructs.Count(construct => construct is Construct.Link);
        _outer = outer;
        Depth = outer is null ? 0 : outer.Depth + 1;
        FirstLinkNumber = outer is null ? 0 : outer.FirstLinkNumber + outer._linkCount;
    }

    public int Depth { get; }

    /// <summary>Counting goes on from where the enclosing blocks' own links leave off.</summary>
    public int FirstLinkNumber { get; }

    /// <summary>The first command in scope with exactly this name.</summary>
    public Construct.Command? First(string name) => _commands.Find(command => command.Name == name) is { } found
        ? found
        : _outer?.First(name);

    /// <summary>The command in scope with exactly this name at this place among them, counted from 0.</summary>
    public Construct.Command? Nth(string name, int index)
    {
        foreach (var command in _commands)
        {
            if (command.Name == name && index-- == 0)
                return command;
        }
        return _outer?.Nth(name, index);
    }

    /// <summary>
    /// Commands in scope with a part of their name, after a <c>_</c>, whose digits are these, such as <c>info_2</c>
    /// and <c>hire_2x</c> for "2", in order and each once.
    /// </summary>
    public IEnumerable<Construct.Command> WithSuffix(string digits)
    {
        for (var scope = this; scope is not null; scope = scope._outer)
        {
            scope._bySuffix ??= IndexBySuffix(scope._commands);
            foreach (var command in scope._bySuffix.GetValueOrDefault(digits) ?? [])
                yield return command;
        }
    }

    private static Dictionary<string, List<Construct.Command>> IndexBySuffix(List<Construct.Command> commands)
    {
        var index = new Dictionary<string, List<Construct.Command>>();
        foreach (var command in commands)
        {
            foreach (var part in command.Name.Split('_').Skip(1))
            {
                var length = 0;
                while (length < part.Length && char.IsDigit(part[length]))
                    length++;
                if (length == 0)
                    continue;
                var list = index.TryGetValue(part[..length], out var found) ? found : index[part[..length]] = [];
                if (list is [] || !ReferenceEquals(list[^1], command))
                    list.Add(command);
            }
        }
        return index;
    }
}
