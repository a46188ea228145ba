/*
 * Keeps the registered screens by type, and the shown ones as a stack of those types. To open a
 * screen, Find looks it up, PutOnTop hides the current top and stacks the new one, and the opener
 * then waits for its closing or its answer. To close one, Dismiss takes it off the stack, and
 * ShowTop brings back the screen beneath if the top has left. Other calls can change the stack
 * during any await, so code after one has to look at it afresh.
 */
using Game.Views;

namespace Game.Services;

/// <inheritdoc/>
/// <remarks>A screen that fails while it opens or answers is taken away again, so that the player can go on.</remarks>
public sealed class NavigationService : INavigationService
{
    /// <summary>
    /// One screen can stand under two keys, its class and its shared base. Entries are never
    /// removed, so the type of a shown screen can always be looked up.
    /// </summary>
    private readonly Dictionary<Type, IClosableScreen> _screensMap = [];
    /// <summary>
    /// From bottom to top, by the type each screen was opened as, which may be a shared base.
    /// </summary>
    private readonly List<Type> _shownScreens = [];

    private IClosableScreen? Top => _shownScreens is [.., var top] ? _screensMap[top] : null;

    public void RegisterScreen(IClosableScreen screen)
    {
        var type = screen.GetType();
        // A second screen of the same class does not replace the first, but is still hidden and
        // closed below.
        _screensMap.TryAdd(type, screen);

        // Screens that share a base of their own stand in for each other: the first one answers for it.
        if (type.BaseType is { } family && family.IsAssignableTo(typeof(IClosableScreen))
            && family != typeof(BaseScreen) && family != typeof(BaseClosableScreen))
            _screensMap.TryAdd(family, screen);

        CloseAtOnce(screen);
    }

    public void Open<TScreen>(bool animate) where TScreen : IScreen => OpenAsync<TScreen>(animate).Forget();

    public void Open<TScreen, TPayload>(TPayload payload, bool animate) where TScreen : IPayloadedScreen<TPayload> =>
        OpenAsync<TScreen, TPayload>(payload, animate).Forget();

    public void Close<TScreen>(bool animate) where TScreen : IClosableScreen => CloseAsync<TScreen>(animate).Forget();

    public Task OpenAsync<TScreen>(bool animate) where TScreen : IScreen =>
        OpenUntilClosed<TScreen>(screen => screen.Open(), animate);

    public Task OpenAsync<TScreen, TPayload>(TPayload payload, bool animate)
        where TScreen : IPayloadedScreen<TPayload> =>
        OpenUntilClosed<TScreen>(screen => screen.Open(payload), animate);

    public Task<TResult?> OpenAsync<TScreen, TResult>(bool animate, CancellationToken ct)
        where TScreen : IScreen, IResultableScreen<TResult> =>
        OpenForResult<TScreen, TResult>(screen => screen.Open(), ct);

    public Task<TResult?> OpenAsync<TScreen, TPayload, TResult>(TPayload payload, bool animate, CancellationToken ct)
        where TScreen : IPayloadedScreen<TPayload>, IResultableScreen<TResult> =>
        OpenForResult<TScreen, TResult>(screen => screen.Open(payload), ct);

    public Task CloseAsync<TScreen>(bool animate) where TScreen : IClosableScreen =>
        CloseAsync(typeof(TScreen), animate);

    public async Task CloseAsync(Type type, bool animate)
    {
        // A screen opened as its shared base is listed under that base, so closing it by its own
        // class falls back one step.
        var key = _shownScreens.Contains(type) ? type : type.BaseType;
        if (key is null || !_shownScreens.Contains(key))
        {
            Log.Error($"{type.Name} can't close. Not found View.");
            Log.Error($"{key?.Name} can't close. Not found View.");
        }
        else if (key == _shownScreens[^1])
        {
            // Previous animates whatever it is given, so the caller's choice has no effect on the
            // top. It also needs a screen beneath: a lone one stays open, and an error is logged.
            await Previous(animate: false);
        }
        else
        {
            await Dismiss(key, animate);
        }
    }

    public void CloseAll()
    {
        // Covers registered screens that are not shown as well, and meets a screen with two keys
        // twice.
        foreach (var screen in _screensMap.Values)
            CloseAtOnce(screen);
        _shownScreens.Clear();
    }

    public async Task Previous(bool animate)
    {
        if (_shownScreens is not [.., _, var top])
        {
            Log.Error("Can't open previous screen because there is no one");
            return;
        }

        await Dismiss(top, animate: true);
        await ShowTop();
    }

    private static void CloseAtOnce(IClosableScreen screen)
    {
        screen.HideAsync(animate: false).Forget();
        screen.Close();
    }

    private async Task OpenUntilClosed<TScreen>(Action<TScreen> open, bool animate) where TScreen : IClosableScreen
    {
        if (Find<TScreen>(forResult: false) is not { } screen)
            return;

        await PutOnTop(screen, open);
        // Listens before the screen is shown, so that a closing in the middle of the animation is
        // not missed.
        var closed = screen.State.FirstAsync(state => state == ScreenState.Closed);
        await screen.ShowAsync(animate);
        await closed;

        // The state changes in the middle of closing. The opener goes on once that is over.
        await Task.Yield();
    }

    private async Task<TResult?> OpenForResult<TScreen, TResult>(Action<TScreen> open, CancellationToken ct)
        where TScreen : IClosableScreen, IResultableScreen<TResult>
    {
        if (Find<TScreen>(forResult: true) is not { } screen)
            return default;

        await PutOnTop(screen, open);
        // Not awaited, since the answer may come before the animation ends.
        screen.ShowAsync(animate: true).Forget();
        try
        {
            return await screen.ResultAsync(ct);
        }
        finally
        {
            // Runs after a failed answer too. A cancelled wait leaves the screen as it is, and one
            // that CloseAll has already taken off the stack is not closed again.
            if (!ct.IsCancellationRequested && _shownScreens.Contains(typeof(TScreen)))
                await CloseAsync<TScreen>(animate: true);
        }
    }

    private TScreen? Find<TScreen>(bool forResult)
    {
        // Only the exact key matches: an interface, or a base further up, finds nothing.
        var screen = _screensMap.GetValueOrDefault(typeof(TScreen));
        if (screen is TScreen found)
            return found;

        var name = typeof(TScreen).Name;
        Log.Error(screen is null ? $"{name} can't open. Not found View."
            : forResult ? $"{name} not implementing IView"
            : $"{screen.GetType().Name} not implementing IView {name}");
        return default;
    }

    private async Task PutOnTop<TScreen>(TScreen screen, Action<TScreen> open) where TScreen : IClosableScreen
    {
        // Hidden but not closed: it keeps its place in the stack for ShowTop to bring back.
        if (Top is { } covered)
            await covered.HideAsync(animate: false);
        // Opening A over [A, B] hides B, dismisses A to leave [B], and ends with [B, A].
        if (_shownScreens.Contains(typeof(TScreen)))
            await Dismiss(typeof(TScreen), animate: false);

        // Listed before it opens, so that a screen opened from within that call lands above it.
        _shownScreens.Add(typeof(TScreen));
        try
        {
            open(screen);
        }
        catch
        {
            await Dismiss(typeof(TScreen), animate: false);
            await ShowTop();
            throw;
        }
    }

    private async Task Dismiss(Type key, bool animate)
    {
        // Leaves the stack before the first await, so that while it hides, Top is already the
        // screen beneath.
        _shownScreens.Remove(key);
        await _screensMap[key].HideAsync(animate);
        _screensMap[key].Close();
    }

    // The top may already be showing: one that was opened while another was leaving.
    private Task ShowTop() =>
        Top is { Visibility.CurrentValue: ScreenVisibility.Hidden } top ? top.ShowAsync(true) : Task.CompletedTask;
}
