namespace Vastrel.Story.Parser;

/// <summary>
/// A passage or a branch body, with the blocks around it, whose commands it also sees: its own first, then those of
/// the enclosing blocks from the innermost out. Lookups go through an index, so a block of many links and commands is
/// read in time that grows with its length, not with its links times its commands.
/// </summary>
internal sealed class BlockScope
{
    private static readonly Dictionary<string, List<Construct.Command>> NO_INDEX = [];

    private static readonly List<Construct.Command> NO_COMMANDS = [];

    private readonly List<Construct.Command> _commands = NO_COMMANDS;
    private readonly int _linkCount;
    private Dictionary<string, List<Construct.Command>>? _bySuffix;
    private Dictionary<string, List<Construct.Command>>? _byName;

    public BlockScope(List<Construct> constructs, BlockScope? outer)
    {
        foreach (var construct in constructs)
        {
            if (construct is Construct.Link)
                _linkCount++;
            else if (construct is Construct.Command command)
            {
                // Most blocks have no command, so they share one empty list.
                if (_commands == NO_COMMANDS)
                    _commands = [];
                _commands.Add(command);
            }
        }
        Outer = outer;
        Depth = outer is null ? 0 : outer.Depth + 1;
        FirstLinkNumber = outer is null ? 0 : outer.FirstLinkNumber + outer._linkCount;
    }

    public BlockScope? Outer { get; }

    public int Depth { get; }

    /// <summary>Counting goes on from where the enclosing blocks' own links leave off.</summary>
    public int FirstLinkNumber { get; }

    /// <summary>The first command in scope with exactly this name.</summary>
    public Construct.Command? First(string name) => Nth(name, 0);

    /// <summary>The command in scope with exactly this name at this place among them, counted from 0.</summary>
    public Construct.Command? Nth(string name, int index)
    {
        var own = (_byName ??= IndexByName(_commands)).GetValueOrDefault(name) ?? NO_COMMANDS;
        return index < own.Count ? own[index] : Outer?.Nth(name, index - own.Count);
    }

    /// <summary>
    /// The block's own commands with a part of their name, after a <c>_</c>, whose digits are these, such as
    /// <c>info_2</c> and <c>hire_2x</c> for "2", in order and each once.
    /// </summary>
    public IReadOnlyList<Construct.Command> OwnWithSuffix(string digits) =>
        (_bySuffix ??= IndexBySuffix(_commands)).GetValueOrDefault(digits) ?? NO_COMMANDS;

    private static Dictionary<string, List<Construct.Command>> IndexByName(List<Construct.Command> commands)
    {
        if (commands.Count == 0)
            return NO_INDEX;
        var index = new Dictionary<string, List<Construct.Command>>();
        foreach (var command in commands)
            (index.TryGetValue(command.Name, out var found) ? found : index[command.Name] = []).Add(command);
        return index;
    }

    private static Dictionary<string, List<Construct.Command>> IndexBySuffix(List<Construct.Command> commands)
    {
        Dictionary<string, List<Construct.Command>>? index = null;
        foreach (var command in commands)
        {
            var name = command.Name;
            for (var underscore = name.IndexOf('_'); underscore >= 0; underscore = name.IndexOf('_', underscore + 1))
            {
                var end = underscore + 1;
                while (end < name.Length && char.IsDigit(name[end]))
                    end++;
                if (end == underscore + 1)
                    continue;
                var digits = name[(underscore + 1)..end];
                index ??= [];
                var list = index.TryGetValue(digits, out var found) ? found : index[digits] = [];
                if (list is [] || !ReferenceEquals(list[^1], command))
                    list.Add(command);
            }
        }
        return index ?? NO_INDEX;
    }
}
