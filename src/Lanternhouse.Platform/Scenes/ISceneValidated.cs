namespace Lanternhouse.Platform.Scenes;

/// <summary>
/// A component that checks its own scene data once the scene file is loaded: that an item number, a text number,
/// a camera position or a symbol index lies inside the list it indexes. Called after every field of every object
/// is set and before any hook runs; each reported problem makes the scene fail to load, with its place.
/// </summary>
public interface ISceneValidated
{
    void Validate(ISceneValidationContext context);
}
