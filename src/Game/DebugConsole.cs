namespace Core;

/// <summary>The latest log lines over the game, folded away until their button is tapped. For development.</summary>
public sealed class DebugConsole(Button toggle, Box sheet, Label text) : Element
{
    private const int MAX_LINES = 14;
    private const int MAX_LINE_LENGTH = 160;

    private readonly Queue<string> _lines = [];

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
        _lines.Enqueue(entry.Severity == Severity.Info ? line : $"<b>{entry.Severity}:</b> {line}");
        if (_lines.Count > MAX_LINES)
            _lines.Dequeue();
        text.Text = string.Join('\n', _lines);
    }
}
