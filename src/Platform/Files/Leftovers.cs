namespace Vastrel.Platform.Files;

/// <summary>Files that an earlier run left and nothing will read again.</summary>
public static class Leftovers
{
    /// <summary>
    /// Deletes the files of the folder that match the pattern, all but the one named <paramref name="kept"/>. One that
    /// can't be deleted costs only its room, and is tried again the next time.
    /// </summary>
    public static void DeleteAllBut(string folder, string pattern, string kept)
    {
        try
        {
            foreach (var other in Directory.EnumerateFiles(folder, pattern))
            {
                if (Path.GetFileName(other) != kept)
                    File.Delete(other);
            }
        }
        catch (Exception exception) when (exception.IsFileFailure())
        {
            // Left for the next time.
        }
    }
}
