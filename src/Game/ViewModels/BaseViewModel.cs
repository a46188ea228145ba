using Game.Models;
using Game.Scopes;

namespace Game.ViewModels;

public interface IViewModel;

/// <summary>Stands between a screen and the models, and keeps its subscriptions until the scope ends.</summary>
public abstract class BaseViewModel : IViewModel, IInitializable, IDisposable
{
    protected CompositeDisposable Disposables { get; } = [];

    public void Initialize() => OnInitialize();

    public void Dispose()
    {
        Disposables.Dispose();
        GC.SuppressFinalize(this);
    }

    protected virtual void OnInitialize()
    {
    }
}

/// <summary>A view model over one model.</summary>
public abstract class BaseViewModel<T>(T model) : BaseViewModel where T : IModel
{
    protected T Model => model;
}
