using System.Diagnostics.CodeAnalysis;

namespace Game.Services;

public sealed record SaveData(string Id, object Obj);

/// <summary>Why the last write did not reach the disk.</summary>
public enum SaveFailure
{
    None,
    DiskFull,
    Refused,

    /// <summary>The data folder was taken away, and could not be made again.</summary>
    FolderGone,
}

/// <summary>
/// All that the game remembers, by key. It holds the objects themselves, not copies, and writes them all a second
/// after the last change, or at most three seconds after the first one that is not on disk yet.
/// </summary>
public interface ISaveService : IService
{
    Observable<Action<SaveData>> SavingCommand { get; }

    /// <summary>Whether what is played now is being lost, and why. It stays until a write succeeds.</summary>
    ReadOnlyReactiveProperty<SaveFailure> Failure { get; }

    /// <summary>Schedules a write.</summary>
    void Save();

    bool HasKey(string key);

    /// <summary>A value of another type counts as absent.</summary>
    T Get<T>(string key, T defaultValue);

    bool TryGet<T>(string key, [MaybeNullWhen(false)] out T value);

    void Set<T>(string key, T value);

    void Remove(string key);
}
