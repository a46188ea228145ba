using Game.Scopes;
using Game.Services;

namespace Game.Views;

/// <summary>The root of every screen.</summary>
public abstract class Screen : Element;

/// <summary>The life of a screen: initialised once, then opened, shown, hidden and closed any number of times.</summary>
public abstract class BaseClosableScreen : Screen, IClosableScreen, IInitializable
{
    private readonly ReactiveProperty<ScreenState> _state = new(ScreenState.Closed);
    private readonly ReactiveProperty<ScreenVisibility> _visibility = new(ScreenVisibility.Hidden);
    private OpacityGroup _input = null!;

    public ScreenAnimation? ScreenAnimation { get; init; }

    public Button? BackButton { get; init; }

    public ReadOnlyReactiveProperty<ScreenState> State => _state;

    public ReadOnlyReactiveProperty<ScreenVisibility> Visibility => _visibility;

    protected INavigationService NavigationService { get; private set; } = null!;

    /// <summary>Subscriptions for one opening.</summary>
    protected CompositeDisposable ClosedDisposables { get; } = [];

    /// <summary>Subscriptions for one showing.</summary>
    protected CompositeDisposable HiddenDisposables { get; } = [];

    protected CancellationToken ClosedCancellationToken => ClosedCancellationTokenSource.Token;

    protected CancellationToken HiddenCancellationToken => HiddenCancellationTokenSource.Token;

    private RenewableToken ClosedCancellationTokenSource { get; } = new();

    private RenewableToken HiddenCancellationTokenSource { get; } = new();

    public void Construct(INavigationService navigationService) => NavigationService = navigationService;

    public void Initialize()
    {
        if (BackButton is not null)
            Own(BackButton.Clicked.Subscribe(_ => CloseSelf()));
        OnInitialize();
    }

    public void CloseSelf() => NavigationService.CloseAsync(GetType(), animate: true).Forget();

    public void Close()
    {
        OnClose();
        _state.Value = ScreenState.Closed;
        Box.Active = false;
        ClosedDisposables.Clear();
        ClosedCancellationTokenSource.Renew();
    }

    public async Task ShowAsync(bool animate)
    {
        OnBeforeShow();
        _visibility.Value = ScreenVisibility.Visible;
        _input.Interactable = true;
        await UnseenUntilPrepared();
        if (animate && ScreenAnimation is not null)
            await ScreenAnimation.AppearAsync(CancellationToken.None);
        OnAfterShow();
    }

    public async Task HideAsync(bool animate)
    {
        // At once, so that the second half of a double click finds nothing to press.
        _input.Interactable = false;
        OnBeforeHide();
        _visibility.Value = ScreenVisibility.Hidden;
        if (animate && ScreenAnimation is not null)
            await ScreenAnimation.DisappearAsync(CancellationToken.None);
        OnAfterHide();
        HiddenDisposables.Clear();
        HiddenCancellationTokenSource.Renew();
    }

    // Its first frame is to show every picture, so the screen is kept out of sight while any is being made.
    private async Task UnseenUntilPrepared()
    {
        var prepared = Box.PreparePictures();
        if (prepared.IsCompleted)
            return;

        var opacity = _input.Opacity;
        _input.Opacity = 0;
        await prepared;
        _input.Opacity = opacity;
    }

    protected override void OnCreate()
    {
        _input = Box.Get<OpacityGroup>() ?? Box.Add(new OpacityGroup());
        Own(ClosedDisposables);
        Own(HiddenDisposables);
    }

    protected virtual void OnInitialize()
    {
    }

    /// <summary>Like the hide hooks, also called once at registration, before anything is injected.</summary>
    protected virtual void OnClose()
    {
    }

    protected virtual void OnBeforeShow()
    {
    }

    protected virtual void OnAfterShow()
    {
    }

    protected virtual void OnBeforeHide()
    {
    }

    protected virtual void OnAfterHide()
    {
    }

    /// <summary>The first of the answers, or <paramref name="closed"/> if the screen closes before there is one.</summary>
    protected Task<T> AnswerOrClosed<T>(Observable<T> answers, T closed, CancellationToken ct) =>
        answers.Merge(State.Where(state => state == ScreenState.Closed).Select(_ => closed)).FirstAsync(ct);

    private protected void MarkOpen() => _state.Value = ScreenState.Open;
}
