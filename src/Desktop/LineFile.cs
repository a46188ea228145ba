using System.Text;

namespace Vastrel.Desktop;

/// <summary>
/// A file that lines are added to. Past a size it starts afresh, and keeps the last one beside it. A folder that was
/// taken away is made again, as the save makes it.
/// </summary>
public sealed class LineFile(string path, long maxBytes = 2 << 20)
{
    public void Append(string line)
    {
        if (new FileInfo(path) is { Exists: true } file && file.Length >= maxBytes)
            file.MoveTo(path + ".old", overwrite: true);
        var bytes = Encoding.UTF8.GetBytes(line + "\n");
        try
        {
            File.AppendAllBytes(path, bytes);
        }
        catch (DirectoryNotFoundException)
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            File.AppendAllBytes(path, bytes);
        }
    }
}
