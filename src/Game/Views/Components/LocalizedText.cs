using Vastrel.Platform.Localization;

namespace Game.Views;

/// <summary>Shows one interface text in a label, in whatever language is selected.</summary>
public sealed class LocalizedText(Localizer localizer, Label label) : Element
{
    private readonly SerialDisposable _following = new();

    public string Key
    {
        set => _following.Disposable = localizer.Follow(value).Subscribe(text => label.Text = text);
    }

    protected override void OnCreate() => Own(_following);
}
