using System.Text.Json.Serialization;
using Game.Templates;
using Vastrel.Stage.Animation;

namespace Game.Configs;

/// <summary>
/// The settings' kinds as the build writes them out, so that a launch reads them at once where it would first learn
/// them by reflection. It gives their members only: how those are named and how strictly they are read is left to the
/// settings file's options.
/// </summary>
/// <remarks>
/// The eases are named since only the key frames' converter reads them. Kinds of the same name in two namespaces are
/// told apart by names of their own.
/// </remarks>
[JsonSourceGenerationOptions(IncludeFields = true)]
[JsonSerializable(typeof(GameSettings))]
[JsonSerializable(typeof(MapTemplate))]
[JsonSerializable(typeof(Rig))]
[JsonSerializable(typeof(Clip))]
[JsonSerializable(typeof(Ease))]
[JsonSerializable(typeof(Vastrel.Common.Features.Remote.Configs.RemoteConfig), TypeInfoPropertyName = "CommonRemoteConfig")]
[JsonSerializable(typeof(Vastrel.Common.Features.Remote.Configs.BranchType), TypeInfoPropertyName = "CommonBranchType")]
[JsonSerializable(typeof(Vastrel.Common.Features.Environment.Configs.EnvironmentConfig), TypeInfoPropertyName = "CommonEnvironmentConfig")]
[JsonSerializable(typeof(ReputationFeatureConfig.VariableProperties), TypeInfoPropertyName = "ReputationVariable")]
[JsonSerializable(typeof(IReadOnlyList<ReputationFeatureConfig.VariableProperties>), TypeInfoPropertyName = "ReputationVariables")]
internal sealed partial class SettingsJson : JsonSerializerContext;
