namespace Vastrel.Platform.Frames;

/// <summary>The cancellation token of work that a later run of the same work replaces.</summary>
public sealed class RenewableToken : IDisposable
{
    private CancellationTokenSource _source = new();

    public CancellationToken Token => _source.Token;

    /// <summary>Cancels the current token and hands out a fresh one.</summary>
    public CancellationToken Renew()
    {
        var previous = _source;
        var next = _source = new();
        previous.Cancel();
        return next.Token;
    }

    /// <summary>Cancels the current token, which stays current.</summary>
    public void Cancel() => _source.Cancel();

    public void Dispose() => Cancel();
}
