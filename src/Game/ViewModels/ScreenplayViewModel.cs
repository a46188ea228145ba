/*
 * Gives the screenplay its own view model type, adding nothing to BaseViewModel.
 */
namespace Game.ViewModels;

public sealed class ScreenplayViewModel : BaseViewModel;
