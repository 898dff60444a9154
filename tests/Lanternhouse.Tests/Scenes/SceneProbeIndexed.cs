using Lanternhouse.Platform.Core;
using Lanternhouse.Platform.Scenes;

namespace Lanternhouse.Tests.Scenes;

/// <summary>Holds an index into the scene's table and checks it when the scene loads.</summary>
public sealed class SceneProbeIndexed : Component, ISceneValidated
{
    public int index;

    public void Validate(ISceneValidationContext context)
    {
        var table = context.FindComponents<SceneProbeTable>().FirstOrDefault();
        if (table is null) context.Error(nameof(index), "the scene has no SceneProbeTable");
        else context.CheckIndex(nameof(index), index, table.entries.Length, "entries");
    }
}
