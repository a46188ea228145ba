/*
 * Holds the player's balances and profile as reactive properties, filled from the save or, without
 * one, from the configured starting amount. The constructor loads them, then subscribes the
 * autosave, then shares the four balances with the story engine as its variables. Changes to
 * money, diamonds, character or gender write the whole save again; changes to rating or audience
 * do not.
 */
using Game.Configs;
using Game.Services;
using Vastrel.Story.Engine;

namespace Game.Models;

public enum Gender
{
    Male,
    Female,
}

/// <summary>The player's wallet and profile, which outlive a restart of the story and save themselves.</summary>
public sealed class PlayerModel : IModel, IDisposable
{
    private const string SAVE_KEY = "PlayerModel";

    private readonly ReactiveProperty<double> _money;
    private readonly ReactiveProperty<double> _diamonds;
    private readonly ReactiveProperty<double> _rating;
    private readonly ReactiveProperty<double> _audience;
    private readonly ISaveService _saveService;
    private readonly IDisposable _autosave;

    public PlayerModel(StoryEngine storyEngine, ISaveService saveService, ProjectConfig projectConfig)
    {
        _saveService = saveService;

        var saved = saveService.Get(SAVE_KEY, PlayerSave.Default(projectConfig.StartHardCurrency));
        _money = new(saved.Money);
        _diamonds = new(saved.Diamonds);
        _rating = new(saved.Rating);
        _audience = new(saved.Audience);
        SelectedCharacter = new(saved.SelectedCharacter);
        Gender = new(saved.Gender);

        // A reactive property emits its current value on subscription. Skip(1) drops that for the
        // two currencies, but the character and gender pass theirs on, so Save already runs here.
        // It reads every saved property, so all must be assigned above this point.
        _autosave = Observable
            .Merge(
                _money.Skip(1).AsUnitObservable(),
                _diamonds.Skip(1).AsUnitObservable(),
                SelectedCharacter.AsUnitObservable(),
                Gender.AsUnitObservable())
            .Subscribe(_ => Save());

        // The engine receives the properties themselves, not copies of their values, so a write to
        // money or diamonds through them is autosaved as well.
        storyEngine.AddCustomVariable(StoryVariables.MONEY, _money);
        storyEngine.AddCustomVariable(StoryVariables.DIAMONDS, _diamonds);
        storyEngine.AddCustomVariable(StoryVariables.RATING, _rating);
        storyEngine.AddCustomVariable(StoryVariables.AUDIENCE, _audience);
    }

    public ReactiveProperty<Gender> Gender { get; }

    /// <summary>The name of the chosen hero's picture.</summary>
    public ReactiveProperty<string?> SelectedCharacter { get; }

    public ReadOnlyReactiveProperty<double> Money => _money;

    public ReadOnlyReactiveProperty<double> Diamonds => _diamonds;

    /// <summary>Changes the balance, unless that would overdraw it.</summary>
    public bool AddMoney(double count) => TryAdd(_money, count);

    /// <inheritdoc cref="AddMoney"/>
    public bool AddDiamonds(double count) => TryAdd(_diamonds, count);

    /// <summary>
    /// Kept within 0 to 100: 95 plus 10 gives 100.
    /// </summary>
    public void AddRating(int count) => _rating.Value = Math.Clamp(_rating.Value + count, 0, 100);

    public void AddAudience(int count)
    {
        // A loss larger than the audience empties it instead of being refused: 5 less 8 gives 0.
        if (!TryAdd(_audience, count))
            _audience.Value = 0;
    }

    /// <summary>Stores the wallet and the profile. Rating and audience last for one launch only.</summary>
    public void Save() => _saveService.Set(
        SAVE_KEY,
        new PlayerSave(_diamonds.Value, _money.Value, Gender.Value, SelectedCharacter.Value, rating: 0, audience: 0));

    /// <summary>
    /// Only ends the autosave; nothing is written here.
    /// </summary>
    public void Dispose() => _autosave.Dispose();

    private static bool TryAdd(ReactiveProperty<double> balance, double count)
    {
        // Only a loss can be refused. From 10, taking 10 leaves 0 and succeeds, while taking 11
        // returns false and changes nothing.
        if (count < 0 && balance.Value + count < 0)
            return false;

        balance.Value += count;
        return true;
    }

    [Serializable]
    public sealed class PlayerSave(
        double diamonds, double money, Gender gender, string? selectedCharacter, double rating, double audience)
    {
        public readonly double Diamonds = diamonds;
        public readonly double Money = money;
        public readonly double Rating = rating;
        public readonly double Audience = audience;
        public readonly Gender Gender = gender;
        public readonly string? SelectedCharacter = selectedCharacter;

        /// <summary>
        /// The starting amount goes to diamonds, the first argument; money begins at 0.
        /// </summary>
        public static PlayerSave Default(int startHardCurrency) => new(startHardCurrency, 0, Gender.Male, null, 0, 0);
    }
}
