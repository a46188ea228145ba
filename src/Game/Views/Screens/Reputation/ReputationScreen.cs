/*
 * Builds one row per configured reputation range and moves a marker as the story's rating changes.
 * Construct must come before OnInitialize, which reads the engine and the config to fetch the
 * rating and create the rows. From OnBeforeShow on, each rating goes through SetTargerReputation,
 * and the HUD's story section is hidden until OnBeforeHide.
 */
using Game.Configs;
using Game.Models;
using Vastrel.Story.Engine;

namespace Game.Views;

/// <summary>Every reputation range, with a marker on the one that the rating is in.</summary>
public sealed class ReputationScreen(Template<ReputationItem> reputationItem, Box reputationItemsParent) : BaseScreen
{
    private readonly List<ReputationItem> _reputationItems = [];
    private ReadOnlyReactiveProperty<double> _storyValue = null!;
    private StoryEngine _storyEngine = null!;
    private ReputationFeatureConfig _featureConfig = null!;
    private HudScreen? _hudScreen;

    public void Construct(StoryEngine storyEngine, ReputationFeatureConfig featureConfig, HudScreen hudScreen)
    {
        _storyEngine = storyEngine;
        _featureConfig = featureConfig;
        _hudScreen = hudScreen;
    }

    public void SetTargerReputation(double reputation)
    {
        var current = _featureConfig.GetVariableIndex(reputation);
        // Rows stand in the order of the config's ranges, so the indexes match. An index without a
        // row turns every marker off.
        foreach (var (index, item) in _reputationItems.Index())
            item.SwitchTarget(index == current);
    }

    protected override void OnInitialize()
    {
        _storyValue = _storyEngine.GetVariable<double>(StoryVariables.RATING);
        foreach (var range in _featureConfig.Variables)
        {
            var item = reputationItem(reputationItemsParent);
            item.Setup(range.ReputationPanelTitle, range.Sprite, range.MinValue, range.MaxValue);
            _reputationItems.Add(item);
        }
    }

    protected override void OnBeforeShow()
    {
        // Subscribing to a reactive property also delivers its present value, so the marker is
        // placed without waiting for a change.
        _storyValue.Subscribe(SetTargerReputation).AddTo(HiddenDisposables);
        _hudScreen?.StorySection.Hide(animate: true, CancellationToken.None).Forget();
    }

    protected override void OnBeforeHide() =>
        _hudScreen?.StorySection.Show(animate: true, CancellationToken.None).Forget();
}

/// <summary>The row of one reputation range.</summary>
public sealed class ReputationItem(LocalizedText localizedText, Picture image, Label percent, Box target) : Element
{
    /// <summary>The rating runs to 200, so a percentage is half of it.</summary>
    public void Setup(string text, Sprite? sprite, float percentMin, float percentMax)
    {
        localizedText.Key = text;
        image.Sprite = sprite;
        // A range of 50 to 99 reads "25 - 49.5%"; equal bounds of 200 read "100%".
        percent.Text = percentMin == percentMax ? $"{percentMax / 2}%" : $"{percentMin / 2} - {percentMax / 2}%";
    }

    public void SwitchTarget(bool value) => target.Active = value;
}
