namespace Game.Scopes;

/// <summary>Is made as soon as its scope is built, and then called once.</summary>
public interface IInitializable
{
    void Initialize();
}
