using System.Globalization;
using Game.Configs;

namespace Game.Views;

public enum RatingType
{
    NumberPercentage,
    ValueStrict,
}

/// <summary>The rating badge: a number, and an icon picked by that number or by a text variable.</summary>
public sealed class HudRatingFeature(Picture iconImage, NumberStoryVariableBind ratingBinder) : Element
{
    private EnvironmentConfig _environmentConfig = null!;
    private ProjectConfig _projectConfig = null!;

    public RatingType RatingType { get; init; }

    /// <summary>Whether the binding keeps its own variable in place of the project's.</summary>
    public bool CustomRatingVariable { get; init; }

    /// <summary>The icon for a value is the first whose threshold is above it, or else the last.</summary>
    public IReadOnlyList<(int Threshold, Sprite? Icon)> PercentageDictionary { get; init; } = [];

    public StringStoryVariableBind? StrictBinder { get; init; }

    public IReadOnlyDictionary<string, Sprite> StrictDictionary { get; init; } = new Dictionary<string, Sprite>();

    public void Construct(EnvironmentConfig environmentConfig, ProjectConfig projectConfig)
    {
        _environmentConfig = environmentConfig;
        _projectConfig = projectConfig;
        Box.Active = environmentConfig.RatingFeatureEnabled;
        StrictBinder?.OnValueChanged += ShowStrictIcon;
    }

    public string RatingFormatter(double value, string format)
    {
        if (RatingType == RatingType.NumberPercentage && PercentageDictionary is [.., var last])
            iconImage.Sprite = PercentageDictionary.FirstOrDefault(entry => value < entry.Threshold, last).Icon;
        return string.Format(CultureInfo.CurrentCulture, format, value);
    }

    protected override void OnStart()
    {
        if (!_environmentConfig.RatingFeatureEnabled)
            return;

        if (!CustomRatingVariable)
            ratingBinder.VariableId = _projectConfig.Features.RatingStoryVariable;
        ratingBinder.SetFormatterFunc(RatingFormatter);
    }

    private void ShowStrictIcon(string? value)
    {
        if (value is null)
            return;

        if (StrictDictionary.TryGetValue(value, out var icon))
            iconImage.Sprite = icon;
        else
            Log.Error($"Rating icon for variable '{value}' not found in strict dictionary.");
    }
}
