using System.Runtime.InteropServices;
using Microsoft.Extensions.Logging;
using Vastrel.Story.Parser.Data;
using static Vastrel.Story.Parser.Data.Node;
using static Vastrel.Story.Parser.Data.Node.CommandElement;

namespace Vastrel.Story.Engine;

public sealed partial class StoryEngine
{
    private readonly Dictionary<string, StoryCondition> _conditions = [];
    private readonly HashSet<List<Element>> _ordered = new(ReferenceEqualityComparer.Instance);
    private readonly Func<string, bool> _evaluate;
    private readonly ConditionValue _conditionValueOf;

    // The passage whose conditions are being evaluated, for the log.
    private NodeId? _baking;

    private void BakeNode(NodeId nodeId, NodeVisit? resumed = null)
    {
        if (_current.Value?.Id == nodeId)
            return;
        if (!Nodes.TryGetValue(nodeId, out var passage))
            throw new InvalidOperationException($"Node with ID {nodeId.ToString()} does not exist in the story.");

        var ordered = InBakingOrder(passage.Elements);
        var visit = resumed ?? new NodeVisit();
        _baking = nodeId;
        var baked = new List<Element>(ordered.Count);
        BakeElements(ordered, baked, visit);

        _visit = visit;
        _current.Value = new Node(nodeId, baked);
        CurrentNodeId = nodeId.Value;
        ReBakeLocale();
    }

    // Sorted in place at the first visit, and then left as it is.
    private List<Element> InBakingOrder(List<Element> elements)
    {
        if (_ordered.Add(elements))
        {
            // Conditions see every top-level assignment, and a top-level speaker overrides those in branches.
            Element[] ordered =
            [
                .. elements.Where(element => element is VariableElement),
                .. elements.Where(element => element is not (VariableElement or SpeakerElement)),
                .. elements.Where(element => element is SpeakerElement),
            ];
            elements.Clear();
            elements.AddRange(ordered);
        }
        return elements;
    }

    private void BakeElements(IEnumerable<Element> elements, List<Element> baked, NodeVisit visit)
    {
        foreach (var element in elements)
        {
            switch (element)
            {
                case VariableElement assignment:
                    if (!visit.IsResumed)
                        ApplyVariable(assignment);
                    break;
                case BranchElement branch:
                    BakeElements(Taken(branch, visit), baked, visit);
                    break;
                default:
                    baked.Add(element switch
                    {
                        Background command => command with { Id = PopulateArgument(command.Id, visit) },
                        Character command => command with { Id = PopulateArgument(command.Id, visit) },
                        Animation command => command with { Id = PopulateArgument(command.Id, visit) },
                        _ => element,
                    });
                    break;
            }
        }
    }

    private IReadOnlyList<Element> Taken(BranchElement branch, NodeVisit visit)
    {
        foreach (var option in branch.Conditions)
        {
            if (visit.Holds(option.Condition, _evaluate))
                return option.ThenElements;
        }
        return branch.ElseElements;
    }

    private Argument<string> PopulateArgument(Argument<string> argument, NodeVisit visit) =>
        argument.ReferenceName is { } name
            ? argument with { Value = visit.Argument(name, () => _stringVariables.GetValueOrDefault(name)?.Value) }
            : argument;

    internal bool Evaluate(string condition)
    {
        ref var parsed = ref CollectionsMarshal.GetValueRefOrAddDefault(_conditions, condition, out _);
        parsed ??= new StoryCondition(condition);
        try
        {
            return parsed.Holds(_conditionValueOf);
        }
        catch (Exception error)
        {
            _logger.LogError(
                "condition has error\"{rawCondition}\": {ex} (passage \"{Passage}\", written \"{Condition}\")",
                parsed.Formula, error.Message, _baking?.Value, condition);
            return false;
        }
    }

    // As if every variable were bound in turn, numbers, then Booleans, then texts: the last of a name wins.
    private bool ConditionValueOf(string key, out object? value)
    {
        if (_stringVariables.TryFind(key, out var name, out var text))
        {
            // A localized variable is compared in the first language, so that a story branches alike in all of them.
            value = BindingOf(name) is { } entry ? WrittenText(entry, locale: null) : text.Value;
            return true;
        }

        if (_boolVariables.TryFind(key, out _, out var flag))
            value = flag.Value;
        else if (_numberVariables.TryFind(key, out _, out var number))
            value = number.Value;
        else
            value = null;
        return value is not null;
    }
}
