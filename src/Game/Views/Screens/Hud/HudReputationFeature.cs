/*
 * Turns a rating into the picture and title of its reputation range, and opens the list of ranges
 * on a tap. On start the binder is pointed at the project's rating variable, so Construct must
 * have stored the settings by then. The tap subscription lasts only from enable to disable.
 */
using Game.Configs;
using Game.Services;

namespace Game.Views;

/// <summary>The badge of the reputation range that the rating is in. A tap opens the list of ranges.</summary>
public sealed class HudReputationFeature(Picture image, Label text, Button button, NumberStoryVariableBind ratingBinder)
    : Element
{
    private const string FEATURE = "Reputation";

    private readonly CompositeDisposable _hiddenDisposables = [];
    private ProjectConfig _projectConfig = null!;
    private ReputationFeatureConfig? _reputationFeatureConfig;
    private INavigationService _navigationService = null!;

    public void Construct(
        EnvironmentConfig environmentConfig,
        ProjectConfig projectConfig,
        ReputationFeatureConfig reputationFeatureConfig,
        INavigationService navigationService)
    {
        _projectConfig = projectConfig;
        _reputationFeatureConfig = reputationFeatureConfig;
        _navigationService = navigationService;
        Box.Active = environmentConfig.IsFeatureEnabled(FEATURE) && reputationFeatureConfig.Variables.Count > 0;
    }

    public void SetReputation(double reputation)
    {
        // Also covers a call before Construct, when the settings are still null. The badge then
        // keeps the picture and title it has.
        if (_reputationFeatureConfig is not { Variables.Count: > 0 })
            return;

        var range = _reputationFeatureConfig.GetVariableProperties(reputation);
        image.Sprite = range.Sprite;
        text.Text = range.HudTitle;
    }

    protected override void OnStart() => ratingBinder.VariableId = _projectConfig.Features.RatingStoryVariable;

    protected override void OnEnable() => button.Clicked
        .Subscribe(_ => _navigationService.Open<ReputationScreen>(animate: true))
        .AddTo(_hiddenDisposables);

    /// <summary>
    /// Clear ends the subscription but leaves the collection usable, so the next OnEnable can add
    /// to it. After Dispose, it would dispose a new subscription at once.
    /// </summary>
    protected override void OnDisable() => _hiddenDisposables.Clear();
}
