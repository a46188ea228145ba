/*
 * Shows the first picture of each hero of the chosen gender in a carousel, and on a tap of the
 * choose button copies the choice to the player model and the story's variables, then closes.
 * Construct has to run before the screen opens, since opening reads the settings at once. Opening
 * fills the carousel, and a change of the gender toggles fills it again. The carousel's index is
 * also the index into the sprite sets, so both must keep the same order.
 */
using Game.Configs;
using Game.Models;
using Vastrel.Platform.Scenes;
using Vastrel.Story.Engine;

namespace Game.Views;

/// <summary>Lets the player pick a hero, and hands the names of that hero's pictures to the story.</summary>
public sealed class CharacterSelectorScreen : BaseScreen, IUpdatable
{
    private ProjectConfig _projectConfig = null!;
    private PlayerModel _playerModel = null!;
    private StoryEngine _storyEngine = null!;

    public required Button ChooseButton { get; init; }

    public required Box NextButton { get; init; }

    public required Box PreviousButton { get; init; }

    public required Carousel Carousel { get; init; }

    /// <summary>The first stands for male.</summary>
    public required IReadOnlyList<Toggle> GenderToggles { get; init; }

    public required Template<Box> CharacterTemplate { get; init; }

    /// <summary>
    /// Reads the first toggle alone: whatever else is on counts as female.
    /// </summary>
    private Gender ChosenGender => GenderToggles[0].IsOn ? Gender.Male : Gender.Female;

    public void Construct(ProjectConfig projectConfig, PlayerModel playerModel, StoryEngine storyEngine)
    {
        _projectConfig = projectConfig;
        _playerModel = playerModel;
        _storyEngine = storyEngine;
    }

    public void Update()
    {
        // With 3 panels, index 0 shows only the next button and index 2 only the previous one.
        PreviousButton.Active = Carousel.SelectedIndex > 0;
        NextButton.Active = Carousel.SelectedIndex < Carousel.Panels.Count - 1;
    }

    protected override void OnOpen()
    {
        // Fails only if both lists are empty. One gender may have no heroes, and UpdateCharacters
        // then turns the choose button off.
        if (_projectConfig.CharacterSelector is { Male: [], Female: [] })
            throw new InvalidDataException("The settings list no hero to choose.");

        UpdateCharacters();
        GenderToggles.Select(toggle => toggle.Changed).Merge()
            .Subscribe(_ => UpdateCharacters())
            .AddTo(ClosedDisposables);
        ChooseButton.Clicked.Subscribe(_ => Choose()).AddTo(ClosedDisposables);
    }

    private IReadOnlyList<IReadOnlyDictionary<string, Sprite>> GenderSprites() => ChosenGender == Gender.Male
        ? _projectConfig.CharacterSelector.MaleCharacterSprites
        : _projectConfig.CharacterSelector.FemaleCharacterSprites;

    private void UpdateCharacters()
    {
        // Every set needs at least one picture, because First throws on an empty one.
        Carousel.ShowPictures(CharacterTemplate, [.. GenderSprites().Select(set => set.Values.First())]);
        Carousel.JumpTo(0);
        ChooseButton.Interactable = Carousel.Panels.Count > 0;
    }

    private void Choose()
    {
        var set = GenderSprites()[Carousel.SelectedIndex];
        _playerModel.SelectedCharacter.Value = set.Values.First().Name;
        _playerModel.Gender.Value = ChosenGender;

        _storyEngine.GetVariable<string>(StoryVariables.GENDER).Value = ChosenGender switch
        {
            Gender.Female => "female",
            Gender.Male => "male",
            _ => "other",
        };
        // Each key of the set names a story variable, which receives the name of its sprite and
        // not the sprite itself.
        foreach (var (variable, sprite) in set)
            _storyEngine.GetVariable<string>(variable).Value = sprite.Name;
        CloseSelf();
    }
}
