using Vastrel.Platform.Logging;

namespace Vastrel.Platform.Frames;

/// <summary>Sends to the log the failures that no caller is there to catch.</summary>
public static class Guard
{
    /// <summary>Lets a task run on unawaited. A cancellation ends it quietly.</summary>
    public static async void Forget(this Task task)
    {
        try
        {
            await task;
        }
        catch (OperationCanceledException)
        {
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
        }
    }

    public static void Run(Action action)
    {
        try
        {
            action();
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
        }
    }
}
