using Vastrel.Common.Features.Loader.Services;
using Vastrel.Platform.Http;

namespace Game.Services;

public interface ILoaderService
{
    /// <summary>The text at an address. A request that fails is logged, and gives nothing.</summary>
    Task<string?> Load(string? url);
}

public sealed class LoaderService(Downloader downloader) : ILoaderService
{
    public Task<string?> Load(string? url) => downloader.GetOrLog(url);
}
