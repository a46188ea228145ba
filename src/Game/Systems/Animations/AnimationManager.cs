/*
 * Creates each configured animation once, inside the given parent, and then finds it by name to
 * play it.
 */
using Game;
using Game.Configs;

namespace Core.Services;

/// <summary>Plays the game's animations by their names in lower case.</summary>
public sealed class AnimationManager
{
    private readonly Dictionary<string, GameAnimation> _animations = [];

    public AnimationManager(ProjectConfig projectConfig, Box parent)
    {
        foreach (var animation in projectConfig.AnimationTemplates.Select(template => template.Create(parent)))
        {
            // Names that differ only in case clash: "Fade" and "fade" both become "fade".
            if (!_animations.TryAdd(animation.Id.ToLowerInvariant(), animation))
                throw new InvalidDataException($"The settings have two animations named '{animation.Id}'.");
        }
    }

    public bool Has(string animationId) => _animations.ContainsKey(animationId);

    /// <summary>
    /// The name is not lowered here, so "Fade" is missing where "fade" plays. A missing one is
    /// logged and counts as finished.
    /// </summary>
    public Task Play(string animationId)
    {
        if (_animations.TryGetValue(animationId, out var animation))
            return animation.Play();

        Log.Error($"missing animation {animationId}");
        return Task.CompletedTask;
    }

    public void CancelAll()
    {
        // Stop would let a sprite sheet run on.
        foreach (var animation in _animations.Values)
            animation.CancelPlay();
    }
}
