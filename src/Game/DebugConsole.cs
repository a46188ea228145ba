namespace Core;

/// <summary>The latest log lines over the game, folded away until their button is tapped. For development.</summary>
/// <remarks>Warnings and errors outstay the plain lines, so that what a story's author must mend stays in view.</remarks>
public sealed class DebugConsole(Button toggle, Box sheet, Label text) : Element
{
    private const int MAX_LINES = 14;
    private const int MAX_LINE_LENGTH = 160;

    private readonly List<(bool Plain, string Line)> _lines = [];

    protected override void OnCreate()
    {
        var loop = FrameLoop.Running;
        loop.Logged += Append;
        Own(Disposable.Create(() => loop.Logged -= Append));
        Own(toggle.Clicked.Subscribe(_ => sheet.Active = !sheet.Active));
    }

    private void Append(LogEntry entry)
    {
        var line = entry.Message.Split('\n')[0];
        line = line.Length > MAX_LINE_LENGTH ? line[..MAX_LINE_LENGTH] + "…" : line;
        var plain = entry.Severity == Severity.Info;
        _lines.Add((plain, plain ? line : $"<b>{entry.Severity}:</b> {line}"));
        if (_lines.Count > MAX_LINES)
            DropOldest();
        Show();

        // Long lines wrap, so fewer may fit than the count allows, and a line cut in half at the top is no use.
        var room = text.Box.Size;
        while (_lines.Count > 1 && room.Y > 0 && text.PreferredHeightAt(room.X) > room.Y)
        {
            DropOldest();
            Show();
        }
    }

    private void DropOldest() => _lines.RemoveAt(_lines.FindIndex(line => line.Plain) is >= 0 and var plain ? plain : 0);

    private void Show() => text.Text = string.Join('\n', _lines.Select(line => line.Line));
}
