/*
 * Closes itself when the player declines, or closes and then restarts the story when the player
 * confirms.
 */
using Game.ViewModels;

namespace Game.Views.Restart;

/// <summary>Asks whether the story should really begin again.</summary>
public sealed class RestartScreen(Button declineButton, Button confirmButton) : BaseScreen
{
    private RestartViewModel _viewModel = null!;

    public void Construct(RestartViewModel viewModel) => _viewModel = viewModel;

    protected override void OnOpen()
    {
        declineButton.Clicked.Subscribe(_ => CloseSelf()).AddTo(HiddenDisposables);
        confirmButton.Clicked.Subscribe(_ => Confirm().Forget()).AddTo(HiddenDisposables);
    }

    private async Task Confirm()
    {
        // Awaited first, so the restart begins only once the screen has closed; if closing throws,
        // it does not begin.
        await NavigationService.CloseAsync<RestartScreen>(animate: true);
        _viewModel.Restart();
    }
}
