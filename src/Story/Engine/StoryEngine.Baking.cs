using Microsoft.Extensions.Logging;
using org.tallyform;
using Vastrel.Story.Parser.Data;
using static Vastrel.Story.Parser.Data.Node;
using static Vastrel.Story.Parser.Data.Node.CommandElement;

namespace Vastrel.Story.Engine;

public sealed partial class StoryEngine
{
    // The passage whose conditions are being evaluated, for the log.
    private NodeId? _baking;

    private void BakeNode(NodeId nodeId, NodeVisit? resumed = null)
    {
        if (_current.Value?.Id == nodeId)
            return;
        if (!Nodes.TryGetValue(nodeId, out var passage))
            throw new InvalidOperationException($"Node with ID {nodeId.ToString()} does not exist in the story.");

        Element[] ordered = [.. passage.Elements.OrderBy(BakingOrder)];
        passage.Elements.Clear();
        passage.Elements.AddRange(ordered);

        var visit = resumed ?? new NodeVisit();
        _baking = nodeId;
        var baked = new List<Element>(ordered.Length);
        BakeElements(ordered, baked, visit);

        _visit = visit;
        _current.Value = new Node(nodeId, baked);
        CurrentNodeId = nodeId.Value;
        ReBakeLocale();
    }

    // Conditions see every top-level assignment, and a top-level speaker overrides those in branches.
    private static int BakingOrder(Element element) => element switch
    {
        VariableElement => 0,
        SpeakerElement => 2,
        _ => 1,
    };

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
                    var taken = branch.Conditions.FirstOrDefault(option => visit.Holds(option.Condition, Evaluate));
                    BakeElements(taken?.ThenElements ?? branch.ElseElements, baked, visit);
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

    private Argument<string> PopulateArgument(Argument<string> argument, NodeVisit visit) =>
        argument.ReferenceName is { } name
            ? argument with { Value = visit.Argument(name, () => _stringVariables.GetValueOrDefault(name)?.Value) }
            : argument;

    private bool Evaluate(string condition)
    {
        var formula = ConditionSyntax.ToFormula(condition);
        var expression = new Expression(formula);
        foreach (var (name, number) in _numberVariables)
            expression.Bind(name, number.Value);
        foreach (var (name, flag) in _boolVariables)
            expression.Bind(name, flag.Value);
        // A localized variable is compared in the first language, so that a story branches alike in all of them.
        foreach (var (name, text) in _stringVariables)
            expression.Bind(name, BindingOf(name) is { } entry ? WrittenText(entry, locale: null) : text.Value);

        try
        {
            return expression.Eval<bool>();
        }
        catch (Exception error)
        {
            _logger.LogError(
                "condition has error\"{rawCondition}\": {ex} (passage \"{Passage}\", written \"{Condition}\")",
                formula, error.Message, _baking?.Value, condition);
            return false;
        }
    }
}
