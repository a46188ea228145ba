namespace Game.Views.Screens.CitySelector;

/// <summary>A city of the settings. Its name and description are keys of interface texts, or else shown as written.</summary>
public sealed record CityData(string Name = "", string Description = "", Sprite? Image = null, bool Locked = false);

/// <summary>A carousel of cities, of which those not locked can be selected.</summary>
public sealed class CitySelectorScreen : BaseScreen, IResultableScreen<string>
{
    private readonly List<CityItem> _instances = [];

    public required Template<CityItem> ItemTemplate { get; init; }

    public required IReadOnlyList<CityData> Cities { get; init; }

    public required Button SelectButton { get; init; }

    /// <summary>Stands in for the select button on a locked city.</summary>
    public required Box LockedOption { get; init; }

    public required Carousel Carousel { get; init; }

    public Task<string> ResultAsync(CancellationToken ct) =>
        AnswerOrClosed(SelectButton.Clicked.Select(_ => _instances[Carousel.SelectedIndex].Id), "", ct);

    protected override void OnInitialize()
    {
        foreach (var city in Cities)
        {
            var item = Carousel.Add(parent => ItemTemplate(parent).Box).Get<CityItem>()!;
            item.Initialize(city);
            _instances.Add(item);
        }
    }

    protected override void OnOpen() =>
        Carousel.Centered.Prepend(Carousel.CenteredIndex).Subscribe(ShowLock).AddTo(ClosedDisposables);

    private void ShowLock(int index)
    {
        var city = Cities.ElementAtOrDefault(index);
        SelectButton.Box.Active = city is { Locked: false };
        LockedOption.Active = city is { Locked: true };
    }
}

public sealed class CityItem(Picture image, LocalizedText nameText, LocalizedText descriptionText, Box lockedObject)
    : Element
{
    public string Id => image.Sprite?.Name ?? "";

    public void Initialize(CityData city)
    {
        image.Sprite = city.Image;
        nameText.Key = city.Name;
        descriptionText.Key = city.Description;
        lockedObject.Active = city.Locked;
    }
}
