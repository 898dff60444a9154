using Lanternhouse.Platform.Core;

namespace Lanternhouse.Platform.Scenes;

/// <summary>
/// An object being loaded: its path for error messages and the id scope its references resolve in
/// ("" for the scene, "w1" inside the prefab instance with id "w1").
/// </summary>
internal sealed record ObjectSite(GameObject Object, string Path, string Scope)
{
    public FieldSite Field(string name) => new(this, name);
}

/// <summary>One field of an object being loaded, as written in error messages ("button.onClick[0]").</summary>
internal readonly record struct FieldSite(ObjectSite Object, string Field)
{
    public FieldSite Member(string name) => new(Object, Field.Length == 0 ? name : $"{Field}.{name}");

    public FieldSite Item(int index) => new(Object, $"{Field}[{index}]");
}
