using System.Globalization;
using System.Text;
using Vastrel.Platform.Frames;

namespace Vastrel.Platform.Logging;

/// <summary>
/// Keeps a flood of lines of one kind out of a game's log: the first few of each kind are written, and the rest are
/// counted and told of in one line, at most every few seconds of game time. Lines are of one kind when they differ
/// only in their numbers and in what they quote, as a warning for each row of a table does.
/// </summary>
public sealed class RepeatedLines
{
    /// <summary>How many lines of one kind are written before the rest are counted.</summary>
    public const int KEPT = 20;

    /// <summary>The least game time between two counts of one kind.</summary>
    public const double SECONDS_BETWEEN_COUNTS = 10;

    // Enough for every kind that the game has; lines of kinds beyond it are all written.
    private const int MOST_KINDS = 10_000;
    private const int KIND_LENGTH = 160;
    private const int EXCERPT_LENGTH = 200;

    private readonly Dictionary<(Severity, string), Kind> _kinds = [];
    private readonly FrameLoop _loop;

    internal RepeatedLines(FrameLoop loop) => _loop = loop;

    /// <summary>Whether the line is to be written now.</summary>
    internal bool Admit(LogEntry entry)
    {
        var key = (entry.Severity, KindOf(entry.Message));
        if (!_kinds.TryGetValue(key, out var kind))
        {
            if (_kinds.Count >= MOST_KINDS)
                return true;
            _kinds.Add(key, kind = new());
        }

        if (++kind.Seen <= KEPT)
            return true;

        kind.Last = entry;
        if (kind.Held++ == 0)
            TellLater(kind).Forget();
        return false;
    }

    /// <summary>The message with its numbers and quotes emptied, and cut short: the same for every line of its kind.</summary>
    public static string KindOf(string message)
    {
        var kind = new StringBuilder(Math.Min(message.Length, KIND_LENGTH));
        char? closing = null;
        for (var i = 0; i < message.Length && kind.Length < KIND_LENGTH; i++)
        {
            var character = message[i];
            if (closing is { } close)
            {
                if (character != close)
                    continue;
                kind.Append(character);
                closing = null;
            }
            else if (char.IsAsciiDigit(character))
            {
                if (kind.Length == 0 || kind[^1] != '#')
                    kind.Append('#');
            }
            else
            {
                kind.Append(character);
                // An apostrophe inside a word, as in "can't", opens no quote.
                var afterWord = i > 0 && char.IsLetterOrDigit(message[i - 1]);
                closing = character switch
                {
                    '"' => character,
                    '\'' when !afterWord => character,
                    '“' => '”',
                    '«' => '»',
                    _ => null,
                };
            }
        }
        return kind.ToString();
    }

    private async Task TellLater(Kind kind)
    {
        await _loop.Wait(Math.Max(0, kind.ToldAt + SECONDS_BETWEEN_COUNTS - _loop.Time), null, CancellationToken.None);
        var last = kind.Last!;
        var excerpt = last.Message.Length > EXCERPT_LENGTH ? $"{last.Message[..EXCERPT_LENGTH]}…" : last.Message;
        _loop.Write(last with { Message = string.Create(CultureInfo.InvariantCulture, $"{kind.Held:N0} more lines like this were left out of the log: {excerpt}") });
        (kind.Held, kind.ToldAt, kind.Last) = (0, _loop.Time, null);
    }

    private sealed class Kind
    {
        public long Seen { get; set; }

        public long Held { get; set; }

        public double ToldAt { get; set; } = double.NegativeInfinity;

        public LogEntry? Last { get; set; }
    }
}
