using System.Text.Json.Serialization;
using Game.Templates;

namespace Game.Configs;

/// <summary>The mini-games that a story can name.</summary>
public sealed class MiniGameConfig : ScriptableConfig
{
    public IReadOnlyList<MiniGame> Games { get; init; } = [];

    /// <summary>By id in lower case.</summary>
    [JsonIgnore]
    public IReadOnlyDictionary<string, MiniGame> MiniGames => Games.ToDictionary(game => game.Id.ToLowerInvariant());

    public sealed record MiniGame(string Id = "", MiniGameTemplate? Template = null);
}
