namespace Core;

public enum BootPriority
{
    First = 0,
    Plugin = 50,
    BeforeConfigs = 99,
    Config = 100,
    AfterConfigs = 101,
    BeforeServices = 199,
    Service = 200,
    AfterServices = 201,
    Last = 999,
}

/// <summary>One step of the game's start-up. The steps run one after another, the lowest priority first.</summary>
public interface IAsyncGameInitializable
{
    BootPriority Priority { get; }

    Task InitializeAsync();
}
