namespace Game.Configs;

public sealed class StoryStoreConfig : ScriptableConfig
{
    /// <summary>Whether a restart empties the wallet of money. Diamonds always stay.</summary>
    public bool ClearPremiumResourcesOnRestart { get; init; }
}
