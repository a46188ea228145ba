namespace Game.Utilities;

/// <summary>A value, or the failure that took its place.</summary>
public readonly record struct Result<T>(T? Value, bool IsSuccessful, Exception? Error);

public static class Result
{
    public static Result<T> Success<T>(T value) => new(value, true, null);

    public static Result<T> Failure<T>(Exception error) => new(default, false, error);
}
