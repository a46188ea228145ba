using System.Diagnostics;
using System.Globalization;
using System.Net;
using System.Security.Authentication;
using System.Text.RegularExpressions;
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
/// <param name="Text">The body, or after a failure what went wrong, for the log.</param>
/// <param name="Why">After a failure, its kind, for the player.</param>
public readonly record struct Download(DownloadStatus Status, string Text, DownloadReason Why = default)
{
    public void Deconstruct(out DownloadStatus status, out string text) => (status, text) = (Status, Text);
}

/// <summary>Gets texts from web addresses. Any other address is a path that must stay inside the content folder.</summary>
public sealed partial class Downloader(string contentFolder, DownloadLimits? limits = null)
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
        var asked = Stopwatch.GetTimestamp();
        var ends = _shared?.Ends(asked) ?? DeadlineFrom(asked);
        return Clock.Offload(() => Fetch(uri, asked, ends));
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

    private long DeadlineFrom(long timestamp) => timestamp + (long)(Limits.Deadline.TotalSeconds * Stopwatch.Frequency);

    private static string Seconds(double seconds) => seconds.ToString("0.##", CultureInfo.InvariantCulture);

    private static bool IsWeb(string? address, out Uri uri) =>
        Uri.TryCreate(address, UriKind.Absolute, out uri!) && IsWeb(uri);

    // A scheme has two letters or more, so that a drive of Windows, "C:", reads as a path.
    private static string? SchemeOf(string address) =>
        SchemePattern().Match(address) is { Success: true } scheme ? scheme.Groups[1].Value : null;

    [GeneratedRegex(@"^([A-Za-z][A-Za-z0-9+.\-]+):")]
    private static partial Regex SchemePattern();

    private static bool IsWeb(Uri address) => address.Scheme is "http" or "https";

    private static bool IsRedirect(HttpStatusCode status) => status is HttpStatusCode.Ambiguous or HttpStatusCode.Moved
        or HttpStatusCode.Found or HttpStatusCode.SeeOther or HttpStatusCode.TemporaryRedirect
        or HttpStatusCode.PermanentRedirect;

    private static Download Refused(string reason, DownloadProblem problem, string detail = "") =>
        new(DownloadStatus.ProtocolError, reason, new(problem, detail));

    private static Download Failed(string reason, DownloadProblem problem, string detail = "") =>
        new(DownloadStatus.ConnectionError, reason, new(problem, detail));

    /// <summary>The text of a body, or what it was instead, said of the address it came from.</summary>
    private Download Body(object address, (string? Text, DownloadReason Why) body) => body switch
    {
        ({ } text, _) => new(DownloadStatus.Success, text),
        (_, { Problem: DownloadProblem.TooLarge } why) =>
            new(DownloadStatus.ConnectionError, $"{address} holds more than the limit of {Limits.Size}", why),
        (_, { Problem: DownloadProblem.Compressed } why) => new(DownloadStatus.ProtocolError,
            $"{address} came compressed with {why.Detail}, although the game asked for it as it is", why),
        (_, var why) => new(DownloadStatus.ProtocolError,
            $"{address} is not UTF-8 text{(why.Detail == "" ? "" : $": it is {why.Detail}")}", why),
    };

    private async Task<Download> ReadFile(string address)
    {
        if (SchemeOf(address) is { } scheme)
        {
            return Refused(
                $"'{address}' is not read, for only http:// and https:// addresses and paths in the content folder are",
                DownloadProblem.NotReadable,
                scheme);
        }

        try
        {
            var root = Path.TrimEndingDirectorySeparator(Path.GetFullPath(contentFolder)) + Path.DirectorySeparatorChar;
            var path = Path.GetFullPath(address, root);
            if (!path.StartsWith(root, StringComparison.Ordinal))
                return Refused($"'{address}' is outside the content folder", DownloadProblem.OutsideContent);

            await using var file = File.OpenRead(path);
            return Body(address, await BoundedBody.ReadText(file, Limits.MaxBytes, () => { }, CancellationToken.None));
        }
        catch (Exception exception) when (exception is FileNotFoundException or DirectoryNotFoundException)
        {
            return Refused(exception.Message, DownloadProblem.NoSuchFile);
        }
        catch (Exception exception) when (exception.IsFileFailure() || exception is ArgumentException)
        {
            return Refused(exception.Message, DownloadProblem.FileUnreadable, exception.Message);
        }
    }

    /// <param name="asked">When the game asked for it, and <paramref name="ends"/> when the answer must be whole, as
    /// timestamps of <see cref="Stopwatch"/>.</param>
    private async Task<Download> Fetch(Uri address, long asked, long ends)
    {
        var had = (ends - asked) / (double)Stopwatch.Frequency;
        if (had <= 0)
        {
            var deadlineSeconds = Seconds(Limits.Deadline.TotalSeconds);
            return Failed($"{address} was not asked for: the start's downloads had used up their {deadlineSeconds} s",
                DownloadProblem.NotAsked, deadlineSeconds);
        }

        using var deadline = new CancellationTokenSource(
            TimeSpan.FromSeconds(Math.Max(0, ends - Stopwatch.GetTimestamp()) / (double)Stopwatch.Frequency));
        using var stalled = CancellationTokenSource.CreateLinkedTokenSource(deadline.Token);
        // Redirects are followed here, where each one can be checked, and not by the handler, which would take a
        // web socket address for a web page.
        using var client = new HttpClient(new SocketsHttpHandler { AllowAutoRedirect = false })
        {
            Timeout = Timeout.InfiniteTimeSpan,
        };
        // The body is read as it comes, so it is asked for as it is; one that comes compressed all the same is refused.
        client.DefaultRequestHeaders.AcceptEncoding.Add(new("identity"));
        var answered = false;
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
                    {
                        return Refused($"{at} redirected to {next}, which the game does not follow",
                            DownloadProblem.RedirectRefused, next.ToString());
                    }
                    if (redirects == MAX_REDIRECTS)
                    {
                        return Refused($"{address} redirected more than {MAX_REDIRECTS} times in a row",
                            DownloadProblem.TooManyRedirects, $"{MAX_REDIRECTS}");
                    }
                    at = next;
                    continue;
                }

                answered = true;
                var status = $"HTTP {(int)response.StatusCode} {response.ReasonPhrase}";
                if (response.StatusCode is HttpStatusCode.NotFound or HttpStatusCode.Gone)
                    return Refused(status, DownloadProblem.NotFound, $"{(int)response.StatusCode}");
                if (!response.IsSuccessStatusCode)
                    return Refused(status, DownloadProblem.Refused, status);
                if (response.Content.Headers.ContentEncoding.FirstOrDefault(way => way != "identity") is { } packed)
                    return Body(at, (null, new(DownloadProblem.Compressed, packed)));
                if (response.Content.Headers.ContentLength > Limits.MaxBytes)
                    return Body(at, (null, new(DownloadProblem.TooLarge, $"{Limits.MaxBytes}")));

                var body = await response.Content.ReadAsStreamAsync(stalled.Token);
                return Body(at, await BoundedBody.ReadText(
                    body, Limits.MaxBytes, () => stalled.CancelAfter(Limits.StallLimit), stalled.Token));
            }
        }
        catch (OperationCanceledException) when (deadline.IsCancellationRequested)
        {
            // Under a shared deadline a later file has only what the earlier ones left of it.
            var shared = had < Limits.Deadline.TotalSeconds - 0.005
                ? $", what was left of the start's {Seconds(Limits.Deadline.TotalSeconds)} s"
                : "";
            return Failed($"{address} did not answer in whole within {Seconds(had)} s{shared}",
                DownloadProblem.TimedOut, Seconds(had));
        }
        catch (OperationCanceledException)
        {
            return Failed("The server stopped answering", DownloadProblem.Stalled, Seconds(Limits.StallLimit.TotalSeconds));
        }
        catch (Exception exception) when (exception is HttpRequestException or IOException or UriFormatException)
        {
            var explained = Explain(exception);
            if (exception.InnerException is AuthenticationException refused)
                return Failed(explained, DownloadProblem.NotTrusted, refused.Message);
            return Failed(explained, answered ? DownloadProblem.CutOff : DownloadProblem.Unreachable, explained);
        }
    }

    /// <summary>An exception's message, with the cause that it only points to, such as why a certificate was refused.</summary>
    private static string Explain(Exception exception)
    {
        const string POINTER = ", see inner exception.";
        return exception is { InnerException: { } inner, Message: var message } && message.EndsWith(POINTER, StringComparison.Ordinal)
            ? $"{message[..^POINTER.Length]}: {Explain(inner)}"
            : exception.Message;
    }

    private sealed class SharedDeadline(Downloader downloader) : IDisposable
    {
        private long _ends;

        public long Ends(long now) => _ends == 0 ? _ends = downloader.DeadlineFrom(now) : _ends;

        public void Dispose()
        {
            if (downloader._shared == this)
                downloader._shared = null;
        }
    }
}
