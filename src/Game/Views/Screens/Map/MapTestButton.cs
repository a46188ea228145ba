using Game.Services;

namespace Game.Views.MapScreen;

/// <summary>Makes the button on its box open the map with a fixed request, for trying a map out.</summary>
public sealed class MapTestButton(string requestData) : Element
{
    public void Construct(INavigationService navigationService) => Own(Box.Get<Button>()!.Clicked.Subscribe(
        _ => navigationService.OpenAsync<MapScreen, MapRequestData, MapResultData>(
            MapRequestData.Parse(requestData), animate: true, CancellationToken.None).Forget()));
}
