namespace Core;

/// <summary>The log over the game, folded away until its button is tapped, and scrolled to read. For development.</summary>
/// <remarks>
/// Every warning and error stays, however many there are, so that whatever a story's author must mend can be read;
/// only the latest plain lines are kept. Each is shown whole and as written, wrapped to the sheet's width: the end of a
/// message is often where it says where, and a tag that it quotes is the author's to read. It opens on the newest line, and keeps to it unless scrolled up from it.
/// </remarks>
/// <param name="addLine">Adds a label for one more line, in the look of its severity, after those already there.</param>
public sealed class DebugConsole(Button toggle, Box sheet, ScrollView scroll, Func<Severity, Label> addLine) : Element
{
    private const int MAX_PLAIN_LINES = 14;

    // Near enough to the bottom to count as reading the newest line.
    private const float AT_THE_NEWEST = 0.01f;

    private readonly Queue<Label> _plainLines = [];
    private bool _following;

    protected override void OnCreate()
    {
        var loop = FrameLoop.Running;
        loop.Logged += Append;
        Own(Disposable.Create(() => loop.Logged -= Append));
        Own(toggle.Clicked.Subscribe(_ =>
        {
            sheet.Active = !sheet.Active;
            if (sheet.Active)
                FollowTheNewest().Forget();
        }));
    }

    private void Append(LogEntry entry)
    {
        var plain = entry.Severity == Severity.Info;
        var atTheNewest = sheet.Active && (scroll.Room.Y <= 0 || scroll.VerticalPosition <= AT_THE_NEWEST);

        var label = addLine(entry.Severity);
        label.Text = plain ? entry.Message : $"{entry.Severity}: {entry.Message}";
        if (plain)
            _plainLines.Enqueue(label);
        if (_plainLines.Count > MAX_PLAIN_LINES)
            _plainLines.Dequeue().Box.Destroy();

        if (atTheNewest)
            FollowTheNewest().Forget();
    }

    /// <summary>The column grows when it is next laid out, so the view moves down to its end in the frame after.</summary>
    private async Task FollowTheNewest()
    {
        if (_following)
            return;

        _following = true;
        try
        {
            await Clock.NextFrame();
            scroll.VerticalPosition = 0;
        }
        finally
        {
            _following = false;
        }
    }
}
