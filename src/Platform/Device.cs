namespace Vastrel.Platform;

/// <summary>What the game is told about the machine it runs on.</summary>
/// <param name="ContentFolder">The game's settings, texts and pictures. Only read.</param>
/// <param name="DataFolder">Where the player's own files are kept.</param>
/// <param name="Version">The game's version, as shown to the player.</param>
/// <param name="SystemLanguage">The two-letter code of the system's language.</param>
/// <param name="OpenInBrowser">Shows a web page in the system's browser.</param>
public sealed record Device(
    string ContentFolder,
    string DataFolder,
    string Version,
    string SystemLanguage,
    Action<Uri> OpenInBrowser)
{
    /// <summary>Whether the game runs inside an authoring tool, where the attribution clients are not started.</summary>
    public bool IsEditor { get; init; }

    /// <summary>Where the drawings of the vector pictures are kept from one run to the next. Deleting it is safe.</summary>
    public string DrawingsFolder => Path.Combine(DataFolder, "drawings");
}
