namespace Game.Views;

public enum ScreenState
{
    Open,
    Closed,
}

public enum ScreenVisibility
{
    Visible,
    Hidden,
}

/// <summary>What navigation needs of every screen.</summary>
public interface IClosableScreen
{
    ReadOnlyReactiveProperty<ScreenState> State { get; }

    /// <summary>Whether the screen is the one in use. A hidden screen is still drawn until it is closed.</summary>
    ReadOnlyReactiveProperty<ScreenVisibility> Visibility { get; }

    void Close();

    Task ShowAsync(bool animate);

    Task HideAsync(bool animate);
}

public interface IScreen : IClosableScreen
{
    void Open();
}

public interface IPayloadedScreen<in TPayload> : IClosableScreen
{
    void Open(TPayload payload);
}

/// <summary>A screen that answers its opener.</summary>
public interface IResultableScreen<TResult>
{
    Task<TResult> ResultAsync(CancellationToken ct);
}
