using Core.Views.Screens.MiniGames;
using Game.Configs;
using Game.Services;
using Game.Systems.Gameplay;
using Vastrel.Story.Engine;
using Vastrel.Story.Parser.Data;
using static Vastrel.Story.Parser.Data.Node;

namespace Core.Systems.Gameplay.MiniGames;

/// <summary>Opens the mini-game of a link's tag, and writes a mini-game's outcome into the story.</summary>
public sealed class MiniGamesSystem(
    INavigationService navigationService, MiniGameConfig config, StoryEngine storyEngine, ISaveService saveService)
{
    /// <summary>
    /// What the game just won does to the story. It is run when the choice is made, since a reward that came any
    /// sooner could be kept, by quitting or by a refusal, and won again.
    /// </summary>
    public Action? Reward { get; set; }

    /// <summary>Whether the player saw the game through.</summary>
    public async Task<bool> PlayMiniGame(LinkElement.MiniGameTag gameTag)
    {
        Reward = null;
        if (!config.MiniGames.TryGetValue(gameTag.GameId, out var entry))
        {
            Log.Error($"The mini-game \"{gameTag.GameId}\" is not listed under \"mini_games\" in settings.json.");
            return false;
        }

        return await navigationService.OpenAsync<MiniGameScreen, MiniGameProperties, bool>(
            new(gameTag.LevelId, entry.Template), animate: true, CancellationToken.None);
    }

    /// <summary>Sets each variable, and saves.</summary>
    public void ReplaceVariables(Dictionary<string, object?>? replacedVariables) =>
        Apply(replacedVariables, (name, value) => value switch
        {
            double or int or long => new VariableElement.Number(name, VariableOperation.Set, AsDouble(value)),
            _ => NonNumber(name, value),
        });

    /// <summary>Adds each number to its variable, sets the other variables, and saves.</summary>
    public void ChangeVariables(Dictionary<string, object?>? changedVariables) =>
        Apply(changedVariables, (name, value) => value switch
        {
            double or float or int or long => AsDouble(value) switch
            {
                > 0 and var gain => new VariableElement.Number(name, VariableOperation.Add, gain),
                < 0 and var loss => new VariableElement.Number(name, VariableOperation.Subtract, -loss),
                _ => null,
            },
            _ => NonNumber(name, value),
        });

    private static double AsDouble(object number) => ((IConvertible)number).ToDouble(null);

    private static VariableElement? NonNumber(string name, object? value)
    {
        switch (value)
        {
            case bool flag:
                return new VariableElement.Bool(name, flag);
            case string text:
                return new VariableElement.String.Default(name, text);
            default:
                Log.Error($"Unsupported variable type for key {name}: {value?.GetType().Name}");
                return null;
        }
    }

    private void Apply(Dictionary<string, object?>? variables, Func<string, object?, VariableElement?> toAssignment)
    {
        if (variables is not { Count: > 0 })
            return;

        foreach (var (name, value) in variables)
            storyEngine.ApplyVariable(toAssignment(name, value));
        saveService.SaveStoryPoint(storyEngine);
    }
}
