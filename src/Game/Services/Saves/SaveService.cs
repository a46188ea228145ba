using System.Diagnostics.CodeAnalysis;
using Vastrel.Platform.Files;

namespace Game.Services;

/// <inheritdoc cref="ISaveService"/>
public sealed class SaveService(SaveFile file) : Service, ISaveService
{
    private const double QUIET_SECONDS = 1;

    // A player who never pauses for a second would otherwise lose all that they play to a crash.
    private const double LONGEST_WAIT_SECONDS = 3;

    // While the disk refuses, the play is kept in memory and offered to it again this often, so that it is written as
    // soon as there is room, whether or not the player makes another choice.
    private const double RETRY_SECONDS = 3;

    private readonly Dictionary<string, object?> _savedData = file.Read();
    private readonly RenewableToken _saveCTS = new();
    private readonly Subject<Action<SaveData>> _savingCommand = new();
    private readonly ReactiveProperty<SaveFailure> _failure = new(SaveFailure.None);
    private double? _firstUnwrittenChange;
    private int _changes;
    private int _changesOnDisk;

    /// <summary>Each is asked, before every write, for one more value to store.</summary>
    public event Func<(string Key, object Value)>? Saving;

    public Observable<Action<SaveData>> SavingCommand => _savingCommand;

    public ReadOnlyReactiveProperty<SaveFailure> Failure => _failure;

    public void Save()
    {
        _changes++;
        var now = Clock.Time;
        _firstUnwrittenChange ??= now;
        var wait = Math.Min(QUIET_SECONDS, _firstUnwrittenChange.Value + LONGEST_WAIT_SECONDS - now);
        WriteAfter(wait, _saveCTS.Renew()).Forget();
    }

    public bool HasKey(string key) => _savedData.ContainsKey(key);

    public T Get<T>(string key, T defaultValue) => TryGet<T>(key, out var value) ? value : defaultValue;

    public bool TryGet<T>(string key, [MaybeNullWhen(false)] out T value)
    {
        (var found, value) = _savedData.GetValueOrDefault(key) is T stored ? (true, stored) : (false, default(T));
        return found;
    }

    public void Set<T>(string key, T value)
    {
        _savedData[key] = value;
        Save();
    }

    public void Remove(string key)
    {
        _savedData.Remove(key);
        Save();
    }

    /// <summary>Writes, and waits for, whatever is not known to be on disk.</summary>
    protected override void Dispose()
    {
        _saveCTS.Cancel();
        if (_changesOnDisk == _changes)
            return;

        Write(writing =>
        {
            writing.GetAwaiter().GetResult();
            return writing;
        }).Forget();
    }

    /// <summary>A newer change cancels the token, and its own write takes over the trying.</summary>
    private async Task WriteAfter(double seconds, CancellationToken token)
    {
        await Clock.Delay(seconds, token);
        while (!await Write(Clock.Offloaded))
            await Clock.Delay(RETRY_SECONDS, token);
    }

    /// <summary>Whether it reached the disk.</summary>
    private async Task<bool> Write(Func<Task, Task> wait)
    {
        foreach (var provider in Delegate.EnumerateInvocationList(Saving))
        {
            var (key, value) = provider();
            _savedData[key] = value;
        }

        var changes = _changes;
        _firstUnwrittenChange = null;
        try
        {
            await wait(file.Write(_savedData));
            _changesOnDisk = changes;
            _failure.Value = SaveFailure.None;
            Log.Info("Saved");
            return true;
        }
        catch (Exception exception) when (exception.IsFileFailure())
        {
            var failure = !file.FolderExists ? SaveFailure.FolderGone
                : exception.IsDiskFull() ? SaveFailure.DiskFull
                : SaveFailure.Refused;
            // The same failure, met again by each try, would fill the log (where there is room for it).
            if (_failure.Value != failure)
                Log.Error($"The game could not be saved: {exception.Message}");
            _failure.Value = failure;
            return false;
        }
    }
}
