using Vastrel.Platform.Logging;

namespace Vastrel.Stage.Assets;

/// <summary>A picture of the catalogue. It is read from its file only when it is to be drawn.</summary>
public sealed class Sprite
{
    internal Sprite(string name, string path, RasterCache cache) => (Name, FilePath, Cache) = (name, path, cache);

    public string Name { get; }

    internal string FilePath { get; }

    internal RasterCache Cache { get; }
}

/// <summary>
/// The pictures anywhere under a folder, by their file names in lower case without the extension. Keys come from
/// downloaded stories, so one is only ever looked up, and never becomes a path.
/// </summary>
public sealed class AssetCatalog
{
    private readonly Dictionary<string, Sprite> _sprites = [];

    public AssetCatalog(string folder)
    {
        if (!Directory.Exists(folder))
            return;

        var cache = new RasterCache();
        foreach (var path in Directory.GetFiles(folder, "*", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
        {
            var key = Path.GetFileNameWithoutExtension(path).ToLowerInvariant();
            if (Path.GetExtension(path).ToLowerInvariant() is ".svg" or ".png" or ".jpg" or ".jpeg"
                && !_sprites.TryAdd(key, new Sprite(key, path, cache)))
                Log.Warning($"Two pictures are named '{key}', so {path} is not used");
        }
    }

    public Sprite? Find(string? key) => key is null ? null : _sprites.GetValueOrDefault(key);
}
