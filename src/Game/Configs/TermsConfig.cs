namespace Game.Configs;

/// <summary>The two web pages that the terms screen offers.</summary>
public sealed class TermsConfig : ScriptableConfig
{
    public string TermsUrl { get; init; } = "";

    public string PrivacyUrl { get; init; } = "";
}
