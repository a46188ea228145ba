/*
 * Lets the HUD open the restart screen, with animation, through the navigation service.
 */
using Game.Models;
using Game.Services;
using Game.Views.Restart;

namespace Game.ViewModels;

public sealed class HudViewModel(HudModel model, INavigationService navigationService) : BaseViewModel<HudModel>(model)
{
    public void OpenRestart() => navigationService.Open<RestartScreen>(animate: true);
}
