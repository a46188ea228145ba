using Vastrel.Common.Infrastructure;
using Vastrel.Platform.Logging;
using Vastrel.Platform.Outside;

namespace Vastrel.Common.Features.AppUpdate.Systems;

/// <summary>Installs an update if the store has one. A store that fails does not hold the game up.</summary>
public sealed class AppUpdateSystem(IAppUpdateManager updateManager) : IGameInitializable
{
    public async Task InitializeAsync()
    {
        try
        {
            var info = await updateManager.GetAppUpdateInfo();
            if (info is { IsSuccessful: true, Availability: UpdateAvailability.Available })
                await updateManager.StartImmediateUpdate(info, allowAssetPackDeletion: false);
        }
        catch (Exception exception)
        {
            Log.Warning($"[Bootstrapper] Update check failed: {exception.Message}");
        }
    }
}
