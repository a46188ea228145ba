using System.Runtime.InteropServices;

namespace Vastrel.Desktop;

public static partial class NativeHeap
{
    private const int MMAP_THRESHOLD = -3;
    private const int ARENA_MAX = -8;

    /// <summary>
    /// Has the pixels of a dropped picture go back to the system. Left to itself, the usual allocator of Linux learns
    /// to keep such blocks, in a heap for each thread that has ever drawn one.
    /// </summary>
    public static void KeepSmall()
    {
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad("libc.so.6", out _))
            return;

        _ = SetOption(MMAP_THRESHOLD, 128 * 1024);
        _ = SetOption(ARENA_MAX, 1);
    }

    [LibraryImport("libc.so.6", EntryPoint = "mallopt")]
    private static partial int SetOption(int option, int value);
}
