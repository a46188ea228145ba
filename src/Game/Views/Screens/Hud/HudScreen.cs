/*
 * Joins the story to the dialogue panel and the top buttons to navigation. A node set on StoryNode
 * goes to the panel as text, speaker and links; a tapped link comes back through the panel's
 * ClickedCommand and leaves by ChangeStoryPositionCommand. OnInitialize makes the panel from what
 * Construct stored, so a node can be set only after both have run.
 */
using Core.Vibration;
using Game.Configs;
using Game.ViewModels;
using Game.Views.ManageTypes;
using Game.Views.Screens.CitySelector;
using Vastrel.Story.Engine;
using Vastrel.Story.Engine.Data;
using Vastrel.Story.Parser.Data;

namespace Game.Views;

/// <summary>The story screen, which lies under every other: the dialogue panel, and the buttons along the top.</summary>
public sealed class HudScreen(StorySectionCreator storySectionCreator) : BaseScreen
{
    /// <summary>The speaker that a story names to show no speaker line.</summary>
    private const string NO_SPEAKER = "empty";

    private readonly ReactiveCommand<Node.LinkElement> _changeStoryPositionCommand = new();
    private IStorySection? _storySection;
    private HudViewModel _viewModel = null!;
    private EnvironmentConfig _environmentConfig = null!;
    private ProjectConfig _projectConfig = null!;
    private StoryEngine _storyEngine = null!;

    public Button? RestartButton { get; init; }

    public required Button MainMenuButton { get; init; }

    public required Button CityButton { get; init; }

    public required Button ManageButton { get; init; }

    /// <summary>Each choice that the player taps. One that nobody is waiting for is lost.</summary>
    public Observable<Node.LinkElement> ChangeStoryPositionCommand => _changeStoryPositionCommand;

    public IStorySection StorySection => _storySection!;

    public BakedNode? StoryNode
    {
        set
        {
            // A null node leaves the panel as it is. The setter does not wait for the panel, and a
            // later node ends an update that is still typing or bringing in choices.
            if (value is not null)
                StorySection.Set(value.Text, SpeakerText(value.Speaker), value.Links).Forget();
        }
    }

    public void Construct(
        HudViewModel viewModel, EnvironmentConfig environmentConfig, StoryEngine storyEngine, ProjectConfig projectConfig)
    {
        _viewModel = viewModel;
        _environmentConfig = environmentConfig;
        _storyEngine = storyEngine;
        _projectConfig = projectConfig;
    }

    protected override void OnInitialize()
    {
        ManageButton.Box.Active = _environmentConfig.HireFeatureEnabled;
        CityButton.Box.Active = _environmentConfig.MapFeatureEnabled;
        CreateStorySection();
    }

    protected override void OnBeforeShow()
    {
        // The subscriptions are made for each showing and held in HiddenDisposables. One left over
        // from an earlier showing would answer the same tap a second time.
        StorySection.ClickedCommand.Subscribe(OnChoiceActionRequested).AddTo(HiddenDisposables);
        OnClick(RestartButton, _viewModel.OpenRestart);
        OnClick(MainMenuButton, () => NavigationService.Open<MainMenuScreen>(animate: true));
        OnClick(CityButton, () => NavigationService.Open<CitySelectorScreen>(animate: true));
        OnClick(ManageButton, () => NavigationService.Open<ManageTypesScreen>(animate: true));
    }

    /// <summary>
    /// Accepts null because the restart button is optional; the whole chain is then skipped.
    /// </summary>
    private void OnClick(Button? button, Action action) =>
        button?.Clicked.Subscribe(_ => action()).AddTo(HiddenDisposables);

    /// <summary>
    /// Makes the panel once. A second Create would add another section, with its own set of
    /// buttons, to the same box.
    /// </summary>
    private void CreateStorySection() =>
        _storySection ??= storySectionCreator.Create(_storyEngine, _projectConfig.ActiveStorySectionAnimation);

    private void OnChoiceActionRequested(Node.LinkElement link)
    {
        GameVibration.Vibrate();
        _changeStoryPositionCommand.Execute(link);
    }

    /// <summary>
    /// Gives null for no speaker line, which makes the panel hide that line. A referenced speaker
    /// "hero" shows the value of the variable "hero", or the word "hero" itself if there is no such
    /// variable. The marker is matched after trimming and without regard to case, so " Empty " also
    /// gives null.
    /// </summary>
    private string? SpeakerText(Node.SpeakerElement? speaker)
    {
        var text = speaker switch
        {
            null => null,
            Node.SpeakerElement.Localized localized => _storyEngine.LocalizedTextFor(localized.TextEntry),
            Node.SpeakerElement.Referenced { VariableId: var name } =>
                _storyEngine.StringVariables.TryGetValue(name, out var variable) ? variable.CurrentValue : name,
            _ => throw new ArgumentException($"Unknown kind of speaker: {speaker}", nameof(speaker)),
        };
        return NO_SPEAKER.Equals(text?.Trim(), StringComparison.OrdinalIgnoreCase) ? null : text;
    }
}
