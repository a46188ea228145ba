using System.Diagnostics;
using System.Net;
using Vastrel.Platform.Files;
using Vastrel.Platform.Frames;

namespace Vastrel.Platform.Http;

public enum DownloadStatus
{
    Success,

    /// <summary>No whole answer came.</summary>
    ConnectionError,

    /// <summary>The answer was a refusal.</summary>
    ProtocolError,
}

/// <param name="Status">How it ended.</param>
/// <param name="Text">The body, or after a failure what went wrong.</param>
public readonly record struct Download(DownloadStatus Status, string Text);

/// <summary>Gets texts from web addresses. Any other address is a path that must stay inside the content folder.</summary>
public sealed class Downloader(string contentFolder, DownloadLimits? limits = null)
{
    /// <summary>How many redirects in a row are followed.</summary>
    public const int MAX_REDIRECTS = 5;

    public DownloadLimits Limits { get; } = limits ?? new();

    // Kept by address until the first Get of it; touched only on the frame loop's thread.
    private readonly Dictionary<string, Task<Download>> _readAhead = [];

    // The deadline that requests share for now, set by the first of them; touched only on the frame loop's thread too.
    private SharedDeadline? _shared;

    public Task<Download> Get(string? address)
    {
        if (address is not null && _readAhead.Remove(address, out var ahead))
        {
            var read = Clock.Take(ahead);
            return read.IsCompleted ? read : Clock.Offload(() => read);
        }

        if (!IsWeb(address, out var uri))
            return Clock.Offload(() => ReadFile(address ?? ""));
        var ends = _shared?.Ends ?? DeadlineFromNow();
        return Clock.Offload(() => Fetch(uri, ends));
    }

    /// <summary>
    /// Has every request made until the returned scope ends answer in whole by one deadline, counted from the first
    /// of them, so that slow answers that come one after another cannot each take a deadline of their own.
    /// </summary>
    public IDisposable ShareDeadline() => _shared = new SharedDeadline(this);

    /// <summary>
    /// Begins reading a file of the content folder on another thread, so that the first <see cref="Get"/> of it finds
    /// it read and need not wait for a frame. A web address is left to its request, and gives nothing here.
    /// </summary>
    public Task<Download>? ReadAhead(string? address)
    {
        if (address is null || IsWeb(address, out _))
            return null;
        if (!_readAhead.TryGetValue(address, out var read))
            _readAhead[address] = read = Clock.Ahead(() => ReadFile(address));
        return read;
    }

    /// <summary>Lets go of what was read ahead and not asked for, as when the remote configuration named another file.</summary>
    public void ForgetReadAhead() => _readAhead.Clear();

    private long DeadlineFromNow() =>
        Stopwatch.GetTimestamp() + (long)(Limits.Deadline.TotalSeconds * Stopwatch.Frequency);

    private static bool IsWeb(string? address, out Uri uri) =>
        Uri.TryCreate(address, UriKind.Absolute, out uri!) && IsWeb(uri);

    private static bool IsWeb(Uri address) => address.Scheme is "http" or "https";

    private static bool IsRedirect(HttpStatusCode status) => status is HttpStatusCode.Ambiguous or HttpStatusCode.Moved
        or HttpStatusCode.Found or HttpStatusCode.SeeOther or HttpStatusCode.TemporaryRedirect
        or HttpStatusCode.PermanentRedirect;

    private static Download Refused(string reason) => new(DownloadStatus.ProtocolError, reason);

    private Download TooLarge(object address) =>
        new(DownloadStatus.ConnectionError, $"{address} holds more than the limit of {Limits.Size}");

    private async Task<Download> ReadFile(string address)
    {
        try
        {
            var root = Path.TrimEndingDirectorySeparator(Path.GetFullPath(contentFolder)) + Path.DirectorySeparatorChar;
            var path = Path.GetFullPath(address, root);
            if (!path.StartsWith(root, StringComparison.Ordinal))
                return Refused($"'{address}' is outside the content folder");

            await using var file = File.OpenRead(path);
            return await BoundedBody.ReadText(file, Limits.MaxBytes, () => { }, CancellationToken.None) is { } text
                ? new(DownloadStatus.Success, text)
                : TooLarge(address);
        }
        catch (Exception exception) when (exception.IsFileFailure() || exception is ArgumentException)
        {
            return Refused(exception.Message);
        }
    }

    /// <param name="ends">When the answer must be whole, as a timestamp of <see cref="Stopwatch"/>.</param>
    private async Task<Download> Fetch(Uri address, long ends)
    {
        using var deadline = new CancellationTokenSource(
            TimeSpan.FromSeconds(Math.Max(0, ends - Stopwatch.GetTimestamp()) / (double)Stopwatch.Frequency));
        using var stalled = CancellationTokenSource.CreateLinkedTokenSource(deadline.Token);
        // Redirects are followed here, where each one can be checked, and not by the handler, which would take a
        // web socket address for a web page.
        using var client = new HttpClient(new SocketsHttpHandler { AllowAutoRedirect = false })
        {
            Timeout = Timeout.InfiniteTimeSpan,
        };
        try
        {
            var at = address;
            for (var redirects = 0; ; redirects++)
            {
                stalled.CancelAfter(Limits.StallLimit);
                using var response = await client.GetAsync(at, HttpCompletionOption.ResponseHeadersRead, stalled.Token);
                if (IsRedirect(response.StatusCode) && response.Headers.Location is { } location)
                {
                    var next = new Uri(at, location);
                    if (!IsWeb(next) || (at.Scheme == "https" && next.Scheme == "http"))
                        return Refused($"{at} redirected to {next}, which the game does not follow");
                    if (redirects == MAX_REDIRECTS)
                        return Refused($"{address} redirected more than {MAX_REDIRECTS} times in a row");
                    at = next;
                    continue;
                }
                if (!response.IsSuccessStatusCode)
                    return Refused($"HTTP {(int)response.StatusCode} {response.ReasonPhrase}");
                if (response.Content.Headers.ContentLength > Limits.MaxBytes)
                    return TooLarge(at);

                var body = await response.Content.ReadAsStreamAsync(stalled.Token);
                var text = await BoundedBody.ReadText(
                    body, Limits.MaxBytes, () => stalled.CancelAfter(Limits.StallLimit), stalled.Token);
                return text is null ? TooLarge(at) : new(DownloadStatus.Success, text);
            }
        }
        catch (OperationCanceledException) when (deadline.IsCancellationRequested)
        {
            return new(DownloadStatus.ConnectionError,
                $"{address} did not answer in whole within {Limits.Deadline.TotalSeconds:0.##} s");
        }
        catch (OperationCanceledException)
        {
            return new(DownloadStatus.ConnectionError, "The server stopped answering");
        }
        catch (Exception exception) when (exception is HttpRequestException or IOException or UriFormatException)
        {
            return new(DownloadStatus.ConnectionError, exception.Message);
        }
    }

    private sealed class SharedDeadline(Downloader downloader) : IDisposable
    {
        public long Ends => field == 0 ? field = downloader.DeadlineFromNow() : field;

        public void Dispose()
        {
            if (downloader._shared == this)
                downloader._shared = null;
        }
    }
}
