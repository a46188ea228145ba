using Vastrel.Platform.Frames;

namespace Vastrel.Platform.Scenes;

/// <summary>A component that is called once a frame while it is enabled.</summary>
public interface IUpdatable
{
    void Update();
}

/// <summary>A component that is called once a frame while it is enabled, after every update.</summary>
public interface ILateUpdatable
{
    void LateUpdate();
}

/// <summary>A piece of behaviour on a scene object. It is enabled while its object is active in the hierarchy.</summary>
public abstract class Component
{
    private SceneObject? _owner;
    private FrameLoop? _loop;
    private List<IDisposable>? _owned;
    private bool _started;
    private bool _destroyed;

    public SceneObject Owner => _owner ?? throw new InvalidOperationException($"{GetType().Name} is on no object yet.");

    public bool IsEnabled { get; private set; }

    /// <summary>Keeps a subscription until this component is destroyed.</summary>
    public void Own(IDisposable subscription) => (_owned ??= []).Add(subscription);

    /// <summary>Takes this component off its object for good.</summary>
    public void Destroy()
    {
        if (_destroyed)
            return;

        _destroyed = true;
        Refresh();
        OnDestroy();
        _owned?.ForEach(subscription => subscription.Dispose());
        Owner.Remove(this);
    }

    /// <summary>Called when the component is put on its object, active or not.</summary>
    protected virtual void OnCreate()
    {
    }

    protected virtual void OnEnable()
    {
    }

    /// <summary>Called once, between the first enabling and the first update.</summary>
    protected virtual void OnStart()
    {
    }

    protected virtual void OnDisable()
    {
    }

    protected virtual void OnDestroy()
    {
    }

    internal void Attach(SceneObject owner)
    {
        _owner = owner;
        OnCreate();
        Refresh();
    }

    internal void Refresh()
    {
        var enabled = !_destroyed && Owner.ActiveInHierarchy;
        if (enabled == IsEnabled)
            return;

        IsEnabled = enabled;
        _loop ??= FrameLoop.Running;
        if (enabled)
            Enable(_loop);
        else
            Disable(_loop);
    }

    private void Enable(FrameLoop loop)
    {
        if (this is IUpdatable updatable)
            loop.Updating += updatable.Update;
        if (this is ILateUpdatable late)
            loop.LateUpdating += late.LateUpdate;
        if (!_started)
            loop.Post(Start);
        OnEnable();
    }

    private void Disable(FrameLoop loop)
    {
        if (this is IUpdatable updatable)
            loop.Updating -= updatable.Update;
        if (this is ILateUpdatable late)
            loop.LateUpdating -= late.LateUpdate;
        OnDisable();
    }

    private void Start()
    {
        if (_started || !IsEnabled)
            return;

        _started = true;
        OnStart();
    }
}
