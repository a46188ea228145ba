/*
 * Shows one of the player's currencies in a label, following the view model only while the element
 * is enabled. Construct must come before the first OnEnable, which reads the view model.
 */
using Game.Extensions;
using Game.ViewModels;

namespace Game.Views;

public enum ResourceType
{
    Money,
    Diamonds,
}

/// <summary>The counter of one currency.</summary>
public sealed class ResourceView(ResourceType resourceType, Label resourceText) : Element
{
    private readonly CompositeDisposable _hiddenDisposables = [];
    private PlayerViewModel _viewModel = null!;

    public void Construct(PlayerViewModel viewModel) => _viewModel = viewModel;

    protected override void OnEnable() =>
        (resourceType == ResourceType.Money ? _viewModel.Money : _viewModel.Diamonds)
            .Subscribe(amount => resourceText.Text = ((float)amount).ToMBT())
            .AddTo(_hiddenDisposables);

    /// <summary>
    /// Clear, unlike Dispose, leaves the collection usable for the next OnEnable.
    /// </summary>
    protected override void OnDisable() => _hiddenDisposables.Clear();
}
