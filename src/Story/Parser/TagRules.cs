using static Vastrel.Story.Parser.Data.Node.LinkElement;

namespace Vastrel.Story.Parser;

/// <summary>Commands that describe a link: <c>(info_2: a, b)</c> puts info cards before the second one.</summary>
internal static class TagRules
{
    /// <summary>Whether the command only describes another construct and so makes no element.</summary>
    public static bool IsTag(Construct.Command command)
    {
        var name = command.Name.AsSpan().TrimStart('_');
        if (name.IsEmpty)
            throw command.Mistake("needs a name before the colon");
        var head = name.IndexOf('_') is >= 0 and var end ? name[..end] : name;
        return command.Name == "team_link" || head is "type" or "hire" or "map" or "minigame" or "info" or "character-selector";
    }

    public static List<Tag> TagsOf(int linkNumber, BlockScope scope)
    {
        // Links compare their tag lists by identity, so even an empty list is the link's own.
        var tags = new List<Tag>();
        var digits = $"{linkNumber + 1}";
        for (var block = scope; block is not null; block = block.Outer)
        {
            foreach (var command in block.OwnWithSuffix(digits))
            {
                if (ToTag(command, linkNumber) is { } tag)
                    tags.Add(tag);
            }
        }

        if (scope.Nth("info_link", linkNumber) is { } info)
            tags.Add(new ScreenplayTag(0, info.Unquoted(0)));
        return tags;
    }

    private static Tag? ToTag(Construct.Command command, int number) => command.Name.Trim('"').Split('_')[0] switch
    {
        "info" => new InfoTag(number, command.UnquotedFrom(0)),
        "map" => new MapTag(number, command.Unquoted(0)),
        "hire" => new HireTag(number, command.Unquoted(0), command.UnquotedFrom(1)),
        "minigame" => command.Unquoted(0).Split('_') is [_, var game, ..]
            ? new MiniGameTag(number, game.ToLowerInvariant(), command.Unquoted(0))
            : throw command.Mistake("needs a level id with the game's name after a _, such as level_puzzle_1"),
        "character-selector" => new CharacterSelectorTag(number),
        _ => null,
    };
}
