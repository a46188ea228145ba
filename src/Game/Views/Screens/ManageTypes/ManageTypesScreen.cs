namespace Game.Views.ManageTypes;

/// <summary>A list of what there is to manage, with a lock on what is not open yet.</summary>
public sealed class ManageTypesScreen(
    Box itemsParent, Template<ManageTypesOptionItem> optionTemplate, IReadOnlyList<ManageTypesScreen.Option> options)
    : BaseScreen
{
    private readonly List<ManageTypesOptionItem> _populatedItems = [];

    protected override void OnInitialize()
    {
        foreach (var option in options)
        {
            var item = optionTemplate(itemsParent);
            item.Initialize(option.Name, option.Icon, unlocked: !option.Locked);
            _populatedItems.Add(item);
        }
    }

    /// <summary>An option of the settings. Its name is the key of an interface text, or else shown as written.</summary>
    public sealed record Option(string Name = "", Sprite? Icon = null, bool Locked = false);
}

public sealed class ManageTypesOptionItem(LocalizedText titleText, Picture iconImage, Box lockedStateObject, Button button)
    : Element
{
    public Observable<Unit> Selected => button.Clicked;

    public void Initialize(string title, Sprite? icon, bool unlocked)
    {
        titleText.Key = title;
        iconImage.Sprite = icon;
        lockedStateObject.Active = !unlocked;
    }
}
