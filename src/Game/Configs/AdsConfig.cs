using Core;
using Game.Services;

namespace Game.Configs;

public sealed class AdsConfig : ScriptableConfig, IAsyncGameInitializable
{
    private const string REMOTE_DATA_KEY = "ads";

    private IRemoteService _remoteService = null!;

    /// <summary>The node at which the player is asked, once, for a review. Remote configuration can change it.</summary>
    public string? ReviewNode { get; set; }

    BootPriority IAsyncGameInitializable.Priority => BootPriority.Config;

    public void Construct(IRemoteService remoteService) => _remoteService = remoteService;

    public Task InitializeAsync()
    {
        ReviewNode = _remoteService.Get<RemoteData?>(REMOTE_DATA_KEY, null)?.ReviewNode ?? ReviewNode;
        return Task.CompletedTask;
    }

    private sealed record RemoteData(string? ReviewNode);
}
