namespace Game.Views;

/// <summary>A screen that is opened with nothing.</summary>
public abstract class BaseScreen : BaseClosableScreen, IScreen
{
    public void Open()
    {
        Box.MoveToFront();
        MarkOpen();
        Box.Active = true;
        OnOpen();
    }

    protected virtual void OnOpen()
    {
    }
}

/// <summary>A screen that is opened with what it is to show.</summary>
public abstract class BasePayloadedScreen<TPayload> : BaseClosableScreen, IPayloadedScreen<TPayload>
{
    public void Open(TPayload payload)
    {
        Box.MoveToFront();
        Box.Active = true;
        MarkOpen();
        OnOpen(payload);
    }

    protected virtual void OnOpen(TPayload payload)
    {
    }
}
