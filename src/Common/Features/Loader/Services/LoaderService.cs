using Vastrel.Common.Infrastructure;
using Vastrel.Platform.Http;
using Vastrel.Platform.Logging;

namespace Vastrel.Common.Features.Loader.Services;

public interface ILoaderService
{
    /// <summary>The text at an address. Any failure is logged, and gives nothing.</summary>
    Task<string?> LoadAsync(Uri url);
}

public sealed class LoaderService(Downloader downloader) : DisposeBase, ILoaderService
{
    public async Task<string?> LoadAsync(Uri url)
    {
        try
        {
            return await downloader.GetOrLog(url.OriginalString);
        }
        catch (Exception exception)
        {
            Log.Error($"LoaderService LoadAsync failed for url: {url} with exception:\n{exception}");
            return null;
        }
    }
}

public static class DownloaderExtensions
{
    /// <summary>The text at an address. A connection or protocol error is logged, and gives nothing.</summary>
    public static async Task<string?> GetOrLog(this Downloader downloader, string? address)
    {
        var (status, text) = await downloader.Get(address);
        if (status == DownloadStatus.Success)
            return text;

        Log.Error($"Request error: {text}");
        return null;
    }
}
