namespace org.tallyform.Implements;

/// <summary>A node of a parsed formula.</summary>
public abstract class Node
{
    private readonly int _height;

    // A chain such as 1+1+1 is parsed by a loop but walked by recursion. Refusing to build a tall tree at all
    // protects every walk.
    protected Node(FormulaType returnType, params ReadOnlySpan<Node> children)
    {
        ReturnType = returnType;
        foreach (var child in children)
            _height = Math.Max(_height, Limits.CheckDepth(child._height + 1));
    }

    public FormulaType ReturnType { get; }
}
