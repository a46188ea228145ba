using Vastrel.Common.Features.Loader.Services;
using Vastrel.Platform.Http;
using Vastrel.Platform.Localization;

namespace Game.Services;

public interface ILoaderService
{
    /// <summary>The text at an address. A request that fails is logged, and gives nothing.</summary>
    Task<string?> Load(string? url);

    /// <summary>
    /// The text at an address, which the game cannot do without. A request that fails is logged, and fails with a
    /// message for the player, in their language, that names the file and its address and says why.
    /// </summary>
    /// <param name="file">The interface text that names the file, with a place for the address and one for why.</param>
    Task<string> Require(string? url, string file);
}

public sealed class LoaderService(Downloader downloader, Localizer localizer) : ILoaderService
{
    public Task<string?> Load(string? url) => downloader.GetOrLog(url);

    public async Task<string> Require(string? url, string file)
    {
        var download = await downloader.Get(url);
        if (download.Status == DownloadStatus.Success)
            return download.Text;

        Log.Error($"Request error: {download.Text}");
        throw new IOException(new DownloadFailureText(localizer, downloader.Limits).Of(file, url, download));
    }
}
