/*
 * Builds the choice buttons and holds the state that both panels work on. Initialize must come
 * first: it makes the buttons, stores them in Data and then calls the subclass's OnInitialize,
 * which already reads Data. From then on each Set takes a fresh token from ResetCancellation,
 * writes through ShowTexts and resizes with UpdateGroupSize. Show and Hide slide the whole box and
 * keep Hidden up to date, which the animated panel waits on before it types.
 */
using Vastrel.Story.Engine;
using Vastrel.Story.Parser.Data;

namespace Game.Views;

/// <summary>What both dialogue panels share: the buttons, the slide out of view, and growing to fit.</summary>
public abstract class StorySectionBase : Element, IStorySection
{
    /// <summary>
    /// The number of buttons made, and so the most links a node can show.
    /// </summary>
    private const int MAX_CHOICES = 5;
    private const float HIDDEN_Y = -2000;
    private const float SLIDE_SECONDS = 0.5f;
    private const float RESIZE_SECONDS = 0.2f;

    private readonly RenewableToken _cancellationToken = new();

    /// <summary>
    /// Each read builds a new merged stream over the buttons, so it works only after Initialize has
    /// set Data.
    /// </summary>
    public Observable<Node.LinkElement> ClickedCommand =>
        Data.ChoiceButtons.Select(button => button.ClickedCommand).Merge();

    protected StorySectionData Data { get; private set; } = null!;

    /// <summary>
    /// Starts false, so a Show before the first Hide returns at once.
    /// </summary>
    protected bool Hidden { get; private set; }

    public void Initialize(StorySectionData storySectionData, bool activeStorySectionAnimation, StoryEngine storyEngine)
    {
        var buttons = new IChoiceButton[MAX_CHOICES];
        for (var i = 0; i < buttons.Length; i++)
        {
            buttons[i] = storySectionData.ChoiceButtonTemplate(storySectionData.ChoiceButtonParent)
                .Add<ChoiceButtonBase>(
                    activeStorySectionAnimation ? new ChoiceButton() : new ChoiceButtonWithoutAnimation());
            buttons[i].Initialize(storyEngine);
        }

        // Makes a copy with the buttons filled in; the record that was passed in keeps its own
        // list.
        Data = storySectionData with { ChoiceButtons = buttons };
        Own(_cancellationToken);
        OnInitialize();
    }

    public abstract void OnInitialize();

    public abstract Task Set(string currentText, string? speakerText, IReadOnlyList<Node.LinkElement> choices);

    public Task Show(bool animate, CancellationToken token) => Slide(hidden: false, animate);

    public Task Hide(bool animate, CancellationToken token) => Slide(hidden: true, animate);

    /// <summary>Brings a group's height, or else its width, to what its content needs.</summary>
    protected static async Task UpdateGroupSize(LayoutGroup layoutGroup, bool calculateHeight)
    {
        // Lets two frames pass before the preferred size is read, so that texts and buttons
        // changed in the same frame as the call can be counted.
        await Clock.NextFrame();
        await Clock.NextFrame();

        var size = layoutGroup.Box.Size;
        // Changes one side and keeps the other: a group of 600 by 200 with a preferred height of
        // 340 grows to 600 by 340.
        await layoutGroup.Box.TweenSize(
            calculateHeight ? size with { Y = layoutGroup.PreferredHeight } : size with { X = layoutGroup.PreferredWidth },
            RESIZE_SECONDS);
    }

    protected CancellationToken ResetCancellation() => _cancellationToken.Renew();

    protected void ShowTexts(string currentText, string? speakerText)
    {
        // A null or empty speaker hides the whole speaker box, not just its text.
        Data.Speaker.Active = !string.IsNullOrEmpty(speakerText);
        Data.SpeakerText.Text = speakerText;
        Data.CurrentText.Text = currentText;
        Data.ScrollView.VerticalPosition = 1;
    }

    private async Task Slide(bool hidden, bool animate)
    {
        // Returns at once if the panel is already in that state or on its way there, so a repeated
        // call does not wait for a slide under way.
        if (hidden == Hidden)
            return;

        // Set before the slide, so a Set that waits on Hidden goes on as the panel starts to come
        // in, not when it has arrived. Stopping the tweens keeps an opposite slide from pulling
        // the box back.
        Hidden = hidden;
        Box.StopTweens();
        await Box.TweenY(hidden ? HIDDEN_Y : 0, animate ? SLIDE_SECONDS : 0);
    }

    /// <summary>The parts of the panel, as its template made them.</summary>
    public sealed record StorySectionData
    {
        public required Box Speaker { get; init; }

        public required Label SpeakerText { get; init; }

        public required Typewriter SpeakerTextEffect { get; init; }

        public required Button Background { get; init; }

        public required Label CurrentText { get; init; }

        public required Typewriter CurrentTextEffect { get; init; }

        /// <summary>Makes an inactive box with a button, an opacity group and a child for each layout.</summary>
        public required Template<Box> ChoiceButtonTemplate { get; init; }

        public required Box ChoiceButtonParent { get; init; }

        public IReadOnlyList<IChoiceButton> ChoiceButtons { get; init; } = [];

        public required VerticalGroup MainLayoutGroup { get; init; }

        public required HorizontalGroup SpeakerLayoutGroup { get; init; }

        /// <summary>Holds the main group, for a text and choices too long for the screen.</summary>
        public required ScrollView ScrollView { get; init; }
    }
}
