using System.Text;

namespace Vastrel.Platform.Files;

/// <summary>
/// A hash that is the same in every run and on every machine, unlike <see cref="string.GetHashCode()"/>, for naming
/// files after what they hold. It tells files apart well enough, but does not stand up to anyone who means harm.
/// </summary>
public static class StableHash
{
    public static ulong Of(string text) => Of(Encoding.UTF8.GetBytes(text));

    public static ulong Of(ReadOnlySpan<byte> bytes)
    {
        var hash = 0xcbf29ce484222325UL;
        foreach (var each in bytes)
            hash = (hash ^ each) * 0x100000001b3UL;
        return hash;
    }
}
