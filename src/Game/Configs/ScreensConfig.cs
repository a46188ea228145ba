using System.Text.Json;
using System.Text.Json.Serialization;
using Game.Services;
using Game.Templates;
using Game.Views;
using Game.Views.TermsAndPolicy;

namespace Game.Configs;

/// <summary>The screens of the game scene, and the look that remote configuration picks for each.</summary>
public sealed class ScreensConfig : ScriptableConfig, IJsonOnDeserialized
{
    private const string REMOTE_DATA_KEY = "screens";

    private IRemoteService _remoteService = null!;
    private Dictionary<string, Variant>? _variants;

    public enum Variant
    {
        Default,
        A,
        B,
        C,
        D,
        E,
        F,
    }

    /// <summary>Of two screens that stand in for each other, the earlier is used.</summary>
    [JsonPropertyName("order")]
    public IReadOnlyList<ScreenReference> Screens { get; init; } = ScreenCatalog.All;

    public void Construct(IRemoteService remoteService) => _remoteService = remoteService;

    public Variant GetVariant(string screenName)
    {
        if (string.IsNullOrEmpty(screenName))
            return Variant.Default;

        _variants ??= _remoteService.Get<Dictionary<string, Variant>>(REMOTE_DATA_KEY, []);
        return _variants.GetValueOrDefault(screenName);
    }

    void IJsonOnDeserialized.OnDeserialized()
    {
        string[] needed = [nameof(HudScreen), nameof(TermsAndPolicyScreen)];
        if (needed.Except(Screens.Select(screen => screen.TypeName)).FirstOrDefault() is { } missing)
            throw new JsonException($"No story can be played without {missing}.");
        if (Screens.CountBy(screen => screen.TypeName).FirstOrDefault(each => each.Value > 1).Key is { } repeated)
            throw new JsonException($"{repeated} is listed twice.");
    }

    /// <summary>One screen, with the template of each of its looks.</summary>
    public sealed class ScreenReference(IReadOnlyDictionary<Variant, ScreenTemplate> variants)
    {
        public string TypeName => variants.Values.FirstOrDefault()?.Type.Name ?? "Missing";

        /// <summary>The template of a variant, or the default one if this screen has no such look.</summary>
        public ScreenTemplate TemplateOf(Variant variant)
        {
            if (variants.TryGetValue(variant, out var template))
                return template;
            if (variant == Variant.Default)
                throw new ArgumentException("The screen has no default template.", nameof(variant));

            Log.Error($"Screen {TypeName} has no variant {variant}");
            return TemplateOf(Variant.Default);
        }
    }
}
