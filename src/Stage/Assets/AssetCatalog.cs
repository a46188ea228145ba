using Vastrel.Platform.Logging;

namespace Vastrel.Stage.Assets;

/// <summary>A picture of the catalogue. It is read from its file only when it is to be drawn.</summary>
public sealed class Sprite
{
    internal Sprite(string name, string path, RasterCache cache, KeptDrawings drawings) =>
        (Name, FilePath, Cache, Drawings) = (name, path, cache, drawings);

    public string Name { get; }

    internal string FilePath { get; }

    internal RasterCache Cache { get; }

    internal KeptDrawings Drawings { get; }
}

/// <summary>
/// The pictures anywhere under a folder, by their file names in lower case without the extension. Keys come from
/// downloaded stories, so one is only ever looked up, and never becomes a path.
/// </summary>
public sealed class AssetCatalog
{
    private readonly Dictionary<string, Sprite> _sprites = [];

    /// <param name="folder">Where the pictures are.</param>
    /// <param name="drawingsFolder">Where the drawings of its vector pictures are kept from one run to the next; without
    /// one, each is parsed again in every run.</param>
    public AssetCatalog(string folder, string? drawingsFolder = null)
    {
        if (!Directory.Exists(folder))
            return;

        var cache = new RasterCache();
        var drawings = new KeptDrawings(drawingsFolder, folder);
        foreach (var path in Directory.GetFiles(folder, "*", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
        {
            var key = Path.GetFileNameWithoutExtension(path).ToLowerInvariant();
            if (Path.GetExtension(path).ToLowerInvariant() is ".svg" or ".png" or ".jpg" or ".jpeg"
                && !_sprites.TryAdd(key, new Sprite(key, path, cache, drawings)))
                Log.Warning($"Two pictures are named '{key}', so {path} is not used");
        }
    }

    public Sprite? Find(string? key) => key is null ? null : _sprites.GetValueOrDefault(key);

    internal IEnumerable<Sprite> All => _sprites.Values;
}
