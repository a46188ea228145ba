using Game.Views;

namespace Game.Services;

/// <summary>The only way in which screens open and close. The screen opened last is the top.</summary>
public interface INavigationService
{
    void RegisterScreen(IClosableScreen screen);

    void Open<TScreen>(bool animate) where TScreen : IScreen;

    void Open<TScreen, TPayload>(TPayload payload, bool animate) where TScreen : IPayloadedScreen<TPayload>;

    void Close<TScreen>(bool animate) where TScreen : IClosableScreen;

    /// <summary>Opens a screen, and ends when it is closed again.</summary>
    Task OpenAsync<TScreen>(bool animate) where TScreen : IScreen;

    /// <inheritdoc cref="OpenAsync{TScreen}(bool)"/>
    Task OpenAsync<TScreen, TPayload>(TPayload payload, bool animate) where TScreen : IPayloadedScreen<TPayload>;

    /// <summary>
    /// Opens a screen, waits for its answer and closes it, always with animation. A screen that is not registered
    /// answers with the default value.
    /// </summary>
    Task<TResult?> OpenAsync<TScreen, TResult>(bool animate, CancellationToken ct)
        where TScreen : IScreen, IResultableScreen<TResult>;

    /// <inheritdoc cref="OpenAsync{TScreen, TResult}(bool, CancellationToken)"/>
    Task<TResult?> OpenAsync<TScreen, TPayload, TResult>(TPayload payload, bool animate, CancellationToken ct)
        where TScreen : IPayloadedScreen<TPayload>, IResultableScreen<TResult>;

    Task CloseAsync<TScreen>(bool animate) where TScreen : IClosableScreen;

    Task CloseAsync(Type type, bool animate);

    void CloseAll();

    /// <summary>Closes the top screen and shows the one below it, always with animation.</summary>
    Task Previous(bool animate);
}
