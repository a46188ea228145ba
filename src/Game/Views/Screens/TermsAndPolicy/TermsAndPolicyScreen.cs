/*
 * Passes clicks on its three buttons to the view model, which Construct must have set before the
 * first click. Agreeing only calls the view model; the screen does not close itself from here.
 */
using Game.ViewModels;

namespace Game.Views.TermsAndPolicy;

/// <summary>Offers the terms and the privacy policy, and stays until the player agrees.</summary>
public sealed class TermsAndPolicyScreen(Button termButton, Button privacyButton, Button agreeButton) : BaseScreen
{
    private TermsAndPolicyViewModel _viewModel = null!;

    public void Construct(TermsAndPolicyViewModel viewModel) => _viewModel = viewModel;

    protected override void OnOpen()
    {
        agreeButton.Clicked.Subscribe(_ => _viewModel.Agree()).AddTo(ClosedDisposables);
        termButton.Clicked.Subscribe(_ => _viewModel.OpenTerms()).AddTo(ClosedDisposables);
        privacyButton.Clicked.Subscribe(_ => _viewModel.OpenPrivacy()).AddTo(ClosedDisposables);
    }
}
