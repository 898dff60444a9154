/*
 * Lets each component of a loaded scene that implements ISceneValidated check itself, and passes
 * this object along as the context those checks report through. ValidateAll keeps the component
 * being checked in a field, so Error and Warn can file a message under its object path and type
 * name without the check saying who it is. Reporting therefore depends on that field and throws
 * when no check is running.
 */
using Lanternhouse.Platform.Core;

namespace Lanternhouse.Platform.Scenes;

/// <summary>Runs the self-checks of a loaded scene's components and files their problems under each component.</summary>
internal sealed class SceneValidationContext(Scene scene, LoadErrors errors) : ISceneValidationContext
{
    private Component? _current;

    public Scene Scene { get; } = scene;

    public void ValidateAll()
    {
        // Iterates over a copy, so a check that adds or removes components does not invalidate the
        // loop.
        foreach (var component in Scene.Components.ToList())
        {
            if (component is not ISceneValidated validated) continue;
            _current = component;
            try
            {
                validated.Validate(this);
            }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                // A faulty check must not hide the other problems of the file.
                errors.Add(component.GameObject.Path, component.GetType().Name, $"its scene check failed: {e.GetType().Name}: {e.Message}");
            }
        }
        // Cleared so that a report made after the loop throws instead of being filed under the
        // last component.
        _current = null;
    }

    public IEnumerable<T> FindComponents<T>() where T : class => Scene.FindComponents<T>(includeHidden: true);

    public void Error(string field, string message)
    {
        var component = _current ?? throw new InvalidOperationException("errors can be reported only while a component validates itself");
        errors.Add(component.GameObject.Path, $"{component.GetType().Name}.{field}", message);
    }

    public void Warn(string field, string message)
    {
        var component = _current ?? throw new InvalidOperationException("warnings can be reported only while a component validates itself");
        errors.AddWarning(component.GameObject.Path, $"{component.GetType().Name}.{field}", message);
    }

    public bool CheckIndex(string field, int index, int count, string listName)
    {
        if (index >= 0 && index < count) return true;
        // An empty list gets its own wording because the range would read "0 to -1"; index 3 with
        // count 3 gives "3 is outside ... (0 to 2)".
        Error(field, count == 0 ? $"{index} points into {listName}, which is empty" : $"{index} is outside {listName} (0 to {count - 1})");
        return false;
    }
}
