using Lanternhouse.Platform.Core;

namespace Lanternhouse.Tests.Scenes;

/// <summary>Appends its object's name to the store's "order" every frame, so a test reads the update order from the store.</summary>
public sealed class OrderProbe : Component
{
    public const string Key = "order";

    protected override void Update() => Engine.Store.SetString(Key, Engine.Store.GetString(Key) + GameObject.Name + " ");
}
