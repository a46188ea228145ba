namespace Vastrel.Stage.Input;

/// <summary>A component whose box takes the pointer from everything behind it.</summary>
public abstract class Control : Element;

/// <summary>A control that follows drags and the wheel, also those that begin on a control below it.</summary>
internal interface IScrollable
{
    void BeginDrag();

    void Drag(Vector2 delta);

    /// <param name="velocity">In canvas units a second.</param>
    void EndDrag(Vector2 velocity);

    /// <param name="notches">Positive away from the player and to the right.</param>
    void Wheel(Vector2 notches);
}
