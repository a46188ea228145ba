using R3;

namespace Vastrel.Common.Infrastructure;

/// <summary>A long-lived service, whose subscriptions end with it.</summary>
public abstract class DisposeBase : IDisposable
{
    protected CompositeDisposable Disposables { get; } = [];

    public void Dispose()
    {
        OnDispose();
        Disposables.Dispose();
        GC.SuppressFinalize(this);
    }

    protected virtual void OnDispose()
    {
    }
}
