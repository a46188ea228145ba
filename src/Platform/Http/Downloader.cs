using System.Text;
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
public sealed class Downloader(string contentFolder)
{
    /// <summary>How long a server may send nothing before it counts as gone.</summary>
    public TimeSpan StallLimit { get; init; } = TimeSpan.FromSeconds(30);

    public Task<Download> Get(string? address) => Clock.Offload(() =>
        Uri.TryCreate(address, UriKind.Absolute, out var uri) && uri.Scheme is "http" or "https"
            ? Fetch(uri)
            : Task.FromResult(ReadFile(address ?? "")));

    private static Download Decode(ReadOnlySpan<byte> body) =>
        new(DownloadStatus.Success, Encoding.UTF8.GetString(body.StartsWith(Encoding.UTF8.Preamble) ? body[3..] : body));

    private Download ReadFile(string address)
    {
        try
        {
            var root = Path.TrimEndingDirectorySeparator(Path.GetFullPath(contentFolder)) + Path.DirectorySeparatorChar;
            var path = Path.GetFullPath(address, root);
            return path.StartsWith(root, StringComparison.Ordinal)
                ? Decode(File.ReadAllBytes(path))
                : new(DownloadStatus.ProtocolError, $"'{address}' is outside the content folder");
        }
        catch (Exception exception) when (exception.IsFileFailure() || exception is ArgumentException)
        {
            return new(DownloadStatus.ProtocolError, exception.Message);
        }
    }

    private async Task<Download> Fetch(Uri address)
    {
        using var stalled = new CancellationTokenSource(StallLimit);
        using var client = new HttpClient { Timeout = Timeout.InfiniteTimeSpan };
        try
        {
            using var response = await client.GetAsync(address, HttpCompletionOption.ResponseHeadersRead, stalled.Token);
            if (!response.IsSuccessStatusCode)
                return new(DownloadStatus.ProtocolError, $"HTTP {(int)response.StatusCode} {response.ReasonPhrase}");

            stalled.CancelAfter(StallLimit);
            var body = await response.Content.ReadAsStreamAsync(stalled.Token);
            using var received = new MemoryStream();
            var chunk = new byte[64 * 1024];
            while (await body.ReadAsync(chunk, stalled.Token) is > 0 and var count)
            {
                received.Write(chunk, 0, count);
                stalled.CancelAfter(StallLimit);
            }
            return Decode(received.GetBuffer().AsSpan(0, (int)received.Length));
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
}
