using Game.Services;
using Game.Views.TermsAndPolicy;

namespace Game.Models;

/// <summary>Asks for consent before the first story, and never again once it is in the save.</summary>
public sealed class TermsAndPolicyModel(ISaveService saveService, INavigationService navigationService) : BaseModel
{
    private const string AGREED_SAVE_KEY = "terms_and_policy_agreed";

    private readonly ReactiveProperty<bool> _agreed = new(saveService.Get(AGREED_SAVE_KEY, false));

    public ReadOnlyReactiveProperty<bool> Agreed => _agreed;

    public void Agree()
    {
        if (_agreed.Value)
            return;

        saveService.Set(AGREED_SAVE_KEY, true);
        _agreed.Value = true;
    }

    /// <summary>Shows the terms until the player agrees. A cancellation ends the wait and leaves them open.</summary>
    public async Task RequireAgreement(CancellationToken ct)
    {
        if (_agreed.Value)
            return;

        navigationService.Open<TermsAndPolicyScreen>(animate: true);
        try
        {
            await _agreed.FirstAsync(agreed => agreed, ct);
            navigationService.Close<TermsAndPolicyScreen>(animate: true);
        }
        catch (OperationCanceledException)
        {
        }
    }
}
