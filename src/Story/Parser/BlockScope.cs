namespace Vastrel.Story.Parser;

/// <summary>A passage or a branch body, with the blocks around it, whose commands it also sees.</summary>
internal sealed class BlockScope(List<Construct> constructs, BlockScope? outer)
{
    private readonly List<Construct> _constructs = constructs;

    public int Depth { get; } = outer is null ? 0 : outer.Depth + 1;

    /// <summary>Counting goes on from where the enclosing blocks' own links leave off.</summary>
    public int FirstLinkNumber { get; } =
        outer is null ? 0 : outer.FirstLinkNumber + outer._constructs.Count(construct => construct is Construct.Link);

    /// <summary>The block's own commands, then those of the blocks around it from the innermost out.</summary>
    public Construct.Command[] Commands =>
        field ??= [.. _constructs.OfType<Construct.Command>(), .. outer?.Commands ?? []];
}
