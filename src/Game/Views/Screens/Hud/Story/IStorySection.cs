using Vastrel.Story.Engine;
using Vastrel.Story.Parser.Data;

namespace Game.Views;

/// <summary>The dialogue panel: who speaks, what is said, and the choices.</summary>
public interface IStorySection
{
    /// <summary>The link of each choice that is tapped.</summary>
    Observable<Node.LinkElement> ClickedCommand { get; }

    void Initialize(
        StorySectionBase.StorySectionData storySectionData, bool activeStorySectionAnimation, StoryEngine storyEngine);

    void OnInitialize();

    /// <summary>Replaces what the panel shows, and ends an earlier update that is still under way.</summary>
    Task Set(string currentText, string? speakerText, IReadOnlyList<Node.LinkElement> choices);

    Task Show(bool animate, CancellationToken token);

    Task Hide(bool animate, CancellationToken token);
}

/// <summary>Makes the dialogue panel on its own box, animated or instant.</summary>
public sealed class StorySectionCreator(StorySectionBase.StorySectionData storySectionData) : Element
{
    public IStorySection Create(StoryEngine storyEngine, bool activeStorySectionAnimation)
    {
        var section = Box.Add<StorySectionBase>(
            activeStorySectionAnimation ? new StorySection() : new StorySectionWithoutAnimation());
        section.Initialize(storySectionData, activeStorySectionAnimation, storyEngine);
        return section;
    }
}
