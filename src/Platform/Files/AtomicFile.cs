namespace Vastrel.Platform.Files;

public static class AtomicFile
{
    /// <summary>
    /// Replaces a file in one step: whenever the power fails, it is wholly the old one or the new. A write that fails
    /// leaves the old one as it was, and takes its unfinished copy away with it. A folder that was taken away is made
    /// again, so that what comes after is not lost with it.
    /// </summary>
    public static void Write(string path, ReadOnlySpan<byte> content)
    {
        var temporary = path + ".tmp";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            using (var file = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 0))
            {
                file.Write(content);
                file.Flush(flushToDisk: true);
            }
            File.Move(temporary, path, overwrite: true);
        }
        catch (Exception exception) when (exception.IsFileFailure())
        {
            // On a full disk the copy would hold room that the next try needs.
            TryDelete(temporary);
            throw;
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception exception) when (exception.IsFileFailure())
        {
            // What cannot be written may well not be deleted either; the next write reuses the name.
        }
    }
}

public static class FileFailures
{
    private const int NO_SPACE_ERRNO = 28;
    private const int WINDOWS_HANDLE_DISK_FULL = unchecked((int)0x80070027);
    private const int WINDOWS_DISK_FULL = unchecked((int)0x80070070);

    /// <summary>Whether this is the disk's doing, such as a full or read-only folder, and not the program's.</summary>
    public static bool IsFileFailure(this Exception exception) => exception is IOException or UnauthorizedAccessException;

    /// <summary>Whether the disk had no room left. On Linux and macOS the system's error number is the HResult.</summary>
    public static bool IsDiskFull(this Exception exception) =>
        exception is IOException { HResult: NO_SPACE_ERRNO or WINDOWS_HANDLE_DISK_FULL or WINDOWS_DISK_FULL };
}
