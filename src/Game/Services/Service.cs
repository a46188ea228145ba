namespace Game.Services;

public interface IService;

/// <summary>A service of the game, whose subscriptions end with its scope.</summary>
public abstract class Service : IService, IDisposable
{
    protected CompositeDisposable Disposables { get; } = [];

    void IDisposable.Dispose()
    {
        Dispose();
        Disposables.Dispose();
        GC.SuppressFinalize(this);
    }

    protected virtual void Dispose()
    {
    }
}
