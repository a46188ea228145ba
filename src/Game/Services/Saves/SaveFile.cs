using Vastrel.Platform.Files;
using Vastrel.Platform.Nrbf;

namespace Game.Services;

/// <summary>The save on disk. One that could not be read is moved aside, never overwritten.</summary>
/// <param name="savePath">The file.</param>
/// <param name="storedTypes">The only classes that may stand under a key.</param>
public sealed class SaveFile(string savePath, IReadOnlyList<Type> storedTypes)
{
    private Task _lastWrite = Task.CompletedTask;
    private Task<Dictionary<string, object?>>? _readAhead;
    private bool _unreadable;

    public string SavePath => savePath;

    /// <summary>Begins to read the file on another thread, for the next <see cref="Read"/> to take.</summary>
    public void ReadAhead() => _readAhead ??= Clock.Ahead(Decode);

    /// <summary>A file that cannot be read is logged, and gives an empty store.</summary>
    public Dictionary<string, object?> Read()
    {
        var ahead = _readAhead is { } read ? Clock.Take(read) : null;
        _readAhead = null;
        try
        {
            return ahead?.GetAwaiter().GetResult() ?? Decode();
        }
        catch (Exception exception)
        {
            Log.Error($"Unexpected error: {exception.Message}");
            _unreadable = true;
            return [];
        }
    }

    private Dictionary<string, object?> Decode() => File.Exists(savePath)
        ? NrbfReader.Read<Dictionary<string, object?>>(File.ReadAllBytes(savePath), storedTypes) ?? []
        : [];

    /// <summary>Takes the store as it is now, and writes it on another thread once any earlier write has ended.</summary>
    public Task Write(Dictionary<string, object?> store)
    {
        var bytes = NrbfWriter.Write(store);
        return _lastWrite = _lastWrite.ContinueWith(_ => Replace(bytes), TaskScheduler.Default);
    }

    private void Replace(byte[] bytes)
    {
        if (_unreadable && File.Exists(savePath))
        {
            var unused = Enumerable.Range(1, int.MaxValue - 1)
                .Select(number => $"{savePath}.damaged-{number}")
                .First(path => !Path.Exists(path));
            File.Move(savePath, unused);
        }

        _unreadable = false;
        AtomicFile.Write(savePath, bytes);
    }
}
