using Vastrel.Story.Engine;
using Vastrel.Story.Parser.Data;
using static Vastrel.Story.Parser.Data.Node.LinkElement;

namespace Game.Views;

/// <summary>One of the dialogue panel's buttons, which shows one link after another.</summary>
public interface IChoiceButton
{
    Observable<Node.LinkElement> ClickedCommand { get; }

    Node.LinkElement? Link { get; }

    Task AssignAndActivate(Node.LinkElement link, CancellationToken ct);

    Task Deactivate(CancellationToken ct);

    /// <summary>Takes up room in the panel without being seen or tapped yet.</summary>
    void ActivateAndHide();

    void Initialize(StoryEngine storyEngine);

    /// <summary>Takes the look that tells where the link leads: on, to a map or a game, or to cards.</summary>
    void UpdateLayout(Node.LinkElement? link);
}

/// <inheritdoc cref="IChoiceButton"/>
public abstract class ChoiceButtonBase : Element, IChoiceButton
{
    public const string PLAIN_LAYOUT = "default";
    public const string ACTIVITY_LAYOUT = "type1";
    public const string CARDS_LAYOUT = "type2";

    private Dictionary<string, Box> _layouts = [];
    private StoryEngine _storyEngine = null!;

    public Observable<Node.LinkElement> ClickedCommand => SelectButton.Clicked.Select(_ => Link!);

    public Node.LinkElement? Link { get; private set; }

    protected Button SelectButton { get; private set; } = null!;

    protected Label CellText { get; private set; } = null!;

    public void Initialize(StoryEngine storyEngine)
    {
        _storyEngine = storyEngine;
        SelectButton = Box.Get<Button>()!;
        _layouts = Box.ChildBoxes
            .Where(child => child.Name is PLAIN_LAYOUT or ACTIVITY_LAYOUT or CARDS_LAYOUT)
            .ToDictionary(child => child.Name);
    }

    public void UpdateLayout(Node.LinkElement? link)
    {
        var tags = link?.Tags ?? [];
        var chosen = tags.Any(tag => tag is MapTag or MiniGameTag) ? ACTIVITY_LAYOUT
            : tags.Any(tag => tag is InfoTag or HireTag or CharacterSelectorTag) ? CARDS_LAYOUT
            : PLAIN_LAYOUT;

        foreach (var (name, layout) in _layouts)
            layout.Active = name == chosen;
        CellText = _layouts[chosen].FindBelow<Label>().First();

        // Written before the button shows, because the panel makes room for it by the lines of its text.
        CellText.Text = link is null ? null : _storyEngine.LocalizedTextFor(link.TextEntry);
    }

    public abstract Task AssignAndActivate(Node.LinkElement link, CancellationToken ct);

    public abstract Task Deactivate(CancellationToken ct);

    public abstract void ActivateAndHide();

    protected void Assign(Node.LinkElement link)
    {
        UpdateLayout(link);
        Link = link;
    }
}
