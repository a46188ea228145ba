/*
 * Passes the player's agreement to the model and opens the configured terms and privacy pages in
 * the browser.
 */
using Game.Configs;
using Game.Models;
using Vastrel.Platform;

namespace Game.ViewModels;

public sealed class TermsAndPolicyViewModel(TermsAndPolicyModel model, TermsConfig config, Device device)
    : BaseViewModel<TermsAndPolicyModel>(model)
{
    public void Agree() => Model.Agree();

    public void OpenTerms() => OpenPage(config.TermsUrl);

    public void OpenPrivacy() => OpenPage(config.PrivacyUrl);

    // The system would as readily run a program as show a page.
    private void OpenPage(string address)
    {
        // A null or relative address fails TryCreate, and another scheme such as file fails the
        // second test; both are logged instead of opened.
        if (Uri.TryCreate(address, UriKind.Absolute, out var page) && page.Scheme is "http" or "https")
            device.OpenInBrowser(page);
        else
            Log.Error($"'{address}' is not the address of a web page");
    }
}
