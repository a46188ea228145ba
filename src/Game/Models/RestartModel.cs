using Game.Systems.Gameplay;

namespace Game.Models;

/// <summary>A restart confirmation that any view can present.</summary>
public sealed class RestartModel(GameplayStateMachine gameplayStateMachine) : BaseModel
{
    private readonly ReactiveCommand _openCommand = new();
    private readonly ReactiveCommand _closeCommand = new();
    private readonly ReactiveCommand<bool> _answerCommand = new();

    public Observable<Unit> OpenedCommand => _openCommand;

    public Observable<Unit> CloseCommand => _closeCommand;

    /// <summary>Asks, waits for <see cref="Answer"/>, and restarts the story on a yes.</summary>
    public async Task<bool> Show(CancellationToken ct)
    {
        _openCommand.Execute(Unit.Default);
        var answer = await _answerCommand.FirstAsync(ct);
        _closeCommand.Execute(Unit.Default);
        if (answer)
            gameplayStateMachine.EnterState<StoryRestartState>();
        return answer;
    }

    public void Answer(bool answer) => _answerCommand.Execute(answer);
}
