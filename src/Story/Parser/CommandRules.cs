/*
 * Turns a scanned command into the story element it stands for, choosing by its lower-case name.
 * Names without a case go on to the assignment rules. Missing required arguments surface as a
 * FormatException that quotes the command.
 */
using System.Globalization;
using Vastrel.Story.Parser.Data;
using static Vastrel.Story.Parser.Data.Node.CommandElement;
using static Vastrel.Story.Parser.Data.Node.CommandElement.Character;

namespace Vastrel.Story.Parser;

/// <summary>What a command means. A name that the game doesn't know is a variable to assign.</summary>
internal static class CommandRules
{
    /// <summary>
    /// An (else:) with arguments passes the guard and is read as an assignment. A price whose
    /// amount isn't a whole number, such as 2.5, becomes 0.
    /// </summary>
    public static Node.Element ToElement(NodeId nodeId, Construct.Command command, BlockScope scope) =>
        command.Name switch
        {
            "background" => new Background(IdOf(command)),
            "character" => new Character(IdOf(command), SideOf(command, scope)),
            "animation" => new Animation(IdOf(command)),
            "cutscene" => new Cutscene(new Argument<string>(command.Unquoted(0), null)),
            "price" => new Price(Amount: WholeNumber(command.Argument(1)) ?? 0, ResourceId: command.Unquoted(0)),
            "timer" => new Node.CommandElement.Timer(SecondsOf(command)),
            "alert" => new Letter(command.Argument(0)),
            "else" when command.Arguments is [] =>
                throw command.Mistake("must come straight after the ] of an (if:) or (elif:), and have a [body]"),
            _ => AssignmentRules.FromCommand(nodeId, command),
        };

    /// <summary>
    /// Quotes go first, so "$hero" in quotes still names the variable hero.
    /// </summary>
    private static Argument<string> IdOf(Construct.Command command) => command.Unquoted(0) switch
    {
        ['$', .. var variable] => new(null, variable),
        var id => new(id, null),
    };

    /// <summary>
    /// Quotes stay on here, so a quoted "5" is refused.
    /// </summary>
    private static Argument<int> SecondsOf(Construct.Command command) => command.Argument(0) switch
    {
        ['$', .. var variable] => new(0, variable),
        var text => new(WholeNumber(text) ?? throw command.Mistake("needs whole seconds or a $variable"), null),
    };

    private static CharacterSide SideOf(Construct.Command command, BlockScope scope)
    {
        // Without a second argument, the nearest block's (type:) command decides.
        var text = command.Arguments.Length > 1
            ? command.Unquoted(1)
            : scope.First("type")?.Unquoted(0);
        // TryParse also accepts numbers, so IsDefined turns 7 away; null fails to parse and gives
        // Right.
        return Enum.TryParse(text, ignoreCase: true, out CharacterSide side) && Enum.IsDefined(side)
            ? side
            : CharacterSide.Right;
    }

    /// <summary>
    /// Null for fractions and for values beyond int.
    /// </summary>
    private static int? WholeNumber(string text) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var number) ? number : null;
}
