using System.Text.Json.Serialization;

namespace Game.Story.Info;

/// <summary>
/// The information file's kinds as the build writes them out, so that its reader need not learn them by reflection,
/// which took the cores that the start needed. How the file is read is left to the game's usual options.
/// </summary>
[JsonSourceGenerationOptions(IncludeFields = true)]
[JsonSerializable(typeof(Dictionary<string, InfoEngine.Data?>))]
internal sealed partial class InfoJson : JsonSerializerContext;
