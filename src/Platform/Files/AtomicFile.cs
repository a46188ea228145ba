namespace Vastrel.Platform.Files;

public static class AtomicFile
{
    /// <summary>Replaces a file in one step: whenever the power fails, it is wholly the old one or the new.</summary>
    public static void Write(string path, ReadOnlySpan<byte> content)
    {
        var temporary = path + ".tmp";
        using (var file = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 0))
        {
            file.Write(content);
            file.Flush(flushToDisk: true);
        }
        File.Move(temporary, path, overwrite: true);
    }
}

public static class FileFailures
{
    /// <summary>Whether this is the disk's doing, such as a full or read-only folder, and not the program's.</summary>
    public static bool IsFileFailure(this Exception exception) => exception is IOException or UnauthorizedAccessException;
}
