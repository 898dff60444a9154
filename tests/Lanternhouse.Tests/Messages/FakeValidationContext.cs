/*
 * Collects what a component's Validate reports as "field: message" texts, so a test can compare
 * them as plain strings.
 */
using Lanternhouse.Platform.Core;
using Lanternhouse.Platform.Scenes;

namespace Lanternhouse.Tests.Messages;

/// <summary>Runs one component's scene check against a built but unstarted scene and keeps what it reports.</summary>
public sealed class FakeValidationContext(Scene scene) : ISceneValidationContext
{
    public List<string> Errors { get; } = [];

    public List<string> Warnings { get; } = [];

    public Scene Scene { get; } = scene;

    /// <summary>
    /// Gives back the errors only. A test that cares about warnings has to build the context itself
    /// and read Warnings.
    /// </summary>
    public static List<string> Check(ISceneValidated component, Scene scene)
    {
        var context = new FakeValidationContext(scene);
        component.Validate(context);
        return context.Errors;
    }

    /// <summary>
    /// Includes hidden objects, so a component on an inactive object is found too.
    /// </summary>
    public IEnumerable<T> FindComponents<T>() where T : class => Scene.FindComponents<T>(includeHidden: true);

    public void Error(string field, string message) => Errors.Add(field + ": " + message);

    public void Warn(string field, string message) => Warnings.Add(field + ": " + message);

    /// <summary>
    /// Accepts 0 up to count - 1: with a count of 3, index 2 passes while 3 and -1 are reported. An
    /// empty list rejects any index.
    /// </summary>
    public bool CheckIndex(string field, int index, int count, string listName)
    {
        if (index >= 0 && index < count) return true;
        Error(field, $"{index} outside {listName}");
        return false;
    }
}
