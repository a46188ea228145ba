using Vastrel.Platform.Files;
using Vastrel.Platform.Nrbf;

namespace Game.Services;

/// <summary>The save on disk. One that could not be read, or followed, is moved aside, never overwritten.</summary>
/// <param name="savePath">The file.</param>
/// <param name="storedTypes">The only classes that may stand under a key.</param>
public sealed class SaveFile(string savePath, IReadOnlyList<Type> storedTypes)
{
    private Task _lastWrite = Task.CompletedTask;
    private Task<Dictionary<string, object?>>? _readAhead;
    // Touched on the loop's thread until the first write, and then only by the writes, one after another.
    private bool _keepAside;

    public string SavePath => savePath;

    /// <summary>Whether the folder that the save is in is there.</summary>
    public bool FolderExists => Directory.Exists(Path.GetDirectoryName(Path.GetFullPath(savePath)));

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
            _keepAside = true;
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

    /// <summary>
    /// Moves the file on disk aside, once any earlier write has ended, for the player to keep what it holds. If it
    /// cannot be moved now, the next write tries again first, and fails rather than write over it.
    /// </summary>
    /// <returns>Where it is kept, or nothing if there was no file.</returns>
    public Task<string?> KeepAside()
    {
        var keeping = _lastWrite.ContinueWith(
            _ =>
            {
                _keepAside = true;
                return MoveAside();
            },
            TaskScheduler.Default);
        _lastWrite = keeping;
        return keeping;
    }

    private void Replace(byte[] bytes)
    {
        if (_keepAside)
            MoveAside();
        AtomicFile.Write(savePath, bytes);
    }

    private string? MoveAside()
    {
        string? kept = null;
        if (File.Exists(savePath))
        {
            kept = Enumerable.Range(1, int.MaxValue - 1)
                .Select(number => $"{savePath}.damaged-{number}")
                .First(path => !Path.Exists(path));
            File.Move(savePath, kept);
        }

        _keepAside = false;
        return kept;
    }
}
