using Lanternhouse.Platform.Core;

namespace Lanternhouse.Platform.Scenes;

/// <summary>What a component's <see cref="ISceneValidated.Validate"/> can see and report.</summary>
public interface ISceneValidationContext
{
    /// <summary>The loaded scene, not started yet: every object exists, no hook has run.</summary>
    Scene Scene { get; }

    /// <summary>Every component of a type in the scene, hidden objects included (for example the text tables).</summary>
    IEnumerable<T> FindComponents<T>() where T : class;

    /// <summary>Reports a problem with one of the component's own fields, by its declared name.</summary>
    void Error(string field, string message);

    /// <summary>
    /// Reports something that loads and runs but is probably not what the author meant; it does not fail the load.
    /// </summary>
    void Warn(string field, string message);

    /// <summary>Reports, and returns false, when <paramref name="index"/> is not a valid index of a list of <paramref name="count"/> entries.</summary>
    bool CheckIndex(string field, int index, int count, string listName);
}
