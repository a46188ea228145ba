namespace Game.Configs;

/// <summary>One section of the settings. The container knows it by its class and its interfaces.</summary>
public abstract class ScriptableConfig;
