/*
 * Turns a passage of the story into the flat list of elements that the player meets. BakeNode puts
 * the passage's top-level elements in baking order, then BakeElements walks them, applying
 * assignments, replacing each branch by the elements of its taken option and filling in variable
 * arguments. Branch conditions reach Evaluate, which parses each text once and asks
 * ConditionValueOf for the variables it names. The outcome goes into the shared _current and
 * _visit, from which texts are baked and story points are made.
 */
using System.Runtime.InteropServices;
using Microsoft.Extensions.Logging;
using Vastrel.Story.Parser.Data;
using static Vastrel.Story.Parser.Data.Node;
using static Vastrel.Story.Parser.Data.Node.CommandElement;

namespace Vastrel.Story.Engine;

public sealed partial class StoryEngine
{
    /// <summary>
    /// InBakingOrder counts up to this rank, so it must stay the highest: an element ranked above
    /// it would be left out and leave a null in the list.
    /// </summary>
    private const int SPEAKER_RANK = 2;

    /// <summary>
    /// Keyed by the condition as written, so passages that repeat a condition share one parsed
    /// object.
    /// </summary>
    private readonly Dictionary<string, StoryCondition> _conditions = [];
    private readonly Func<string, bool> _evaluate;
    private readonly ConditionValue _conditionValueOf;
    private readonly Func<string, string?> _readText;

    // The passage whose conditions are being evaluated, for the log.
    private NodeId? _baking;

    private void BakeNode(NodeId nodeId, NodeVisit? resumed = null)
    {
        // Staying on a node must not apply its assignments twice. LoadStoryPoint clears _current
        // first, so that a resumed node gets past this check.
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
        // Comes last because it does nothing while _current is empty, and because the texts must
        // show the values just assigned.
        ReBakeLocale();
    }

    // Sorted in place at the first visit. Sorting again would change nothing, so a later visit only looks.
    private static List<Element> InBakingOrder(List<Element> elements)
    {
        if (IsInBakingOrder(elements))
            return elements;

        // One pass per rank keeps the written order within a rank: speaker, text, A = 1, branch, B
        // = 2 becomes A = 1, B = 2, text, branch, speaker.
        var ordered = new Element[elements.Count];
        var next = 0;
        for (var rank = 0; rank <= SPEAKER_RANK; rank++)
        {
            foreach (var element in elements)
            {
                if (BakingRank(element) == rank)
                    ordered[next++] = element;
            }
        }
        for (var i = 0; i < ordered.Length; i++)
            elements[i] = ordered[i];
        return elements;
    }

    private static bool IsInBakingOrder(List<Element> elements)
    {
        for (var i = 1; i < elements.Count; i++)
        {
            if (BakingRank(elements[i]) < BakingRank(elements[i - 1]))
                return false;
        }
        return true;
    }

    // Conditions see every top-level assignment, and a top-level speaker overrides those in branches.
    private static int BakingRank(Element element) => element switch
    {
        VariableElement => 0,
        SpeakerElement => SPEAKER_RANK,
        _ => 1,
    };

    // By index, because a loop over the interface would box an enumerator for every block of every bake.
    private void BakeElements(IReadOnlyList<Element> elements, List<Element> baked, NodeVisit visit)
    {
        for (var i = 0; i < elements.Count; i++)
        {
            var element = elements[i];
            switch (element)
            {
                case VariableElement assignment:
                    // A resumed visit has its variables from the save, and applying "gold + 1"
                    // again would change them.
                    if (!visit.IsResumed)
                        ApplyVariable(assignment);
                    break;
                case BranchElement branch:
                    // Only the top level is sorted. A branch's elements run as written, so an
                    // assignment in it reaches only the conditions that come later.
                    BakeElements(Taken(branch, visit), baked, visit);
                    break;
                default:
                    // The copies leave the passage's own elements as written, so that a later
                    // visit can fill them in again.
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
        // The first option that holds wins, and those after it are not evaluated.
        foreach (var option in branch.Conditions)
        {
            if (visit.Holds(option.Condition, _evaluate))
                return option.ThenElements;
        }
        return branch.ElseElements;
    }

    private Argument<string> PopulateArgument(Argument<string> argument, NodeVisit visit) =>
        argument.ReferenceName is { } name
            ? argument with { Value = visit.Argument(name, _readText) }
            : argument;

    internal bool Evaluate(string condition)
    {
        // The reference points into the dictionary's storage, so nothing may add to _conditions
        // while it is in use.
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
            // A condition that fails counts as not met, so the branch goes on to its next option
            // or its else.
            return false;
        }
    }

    // As if every variable were bound in turn, numbers, then Booleans, then texts: the last of a name wins.
    private bool ConditionValueOf(string key, out object? value)
    {
        // A text that is found ends the search even if its value is null: with gold as both 5 and
        // "many", a condition sees "many".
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
