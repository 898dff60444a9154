namespace Lanternhouse.Platform.Core;

/// <summary>
/// The slots behind the game's static <c>Instance</c> properties. A component puts itself in its slot with
/// <see cref="Set{T}"/> at the hook its class documents; the slot belongs to the component's scene, so it empties
/// when the component is destroyed and when the scene ends. <see cref="Get{T}"/> reads the slots of the scene that
/// the engine last run on this flow of control runs: engines side by side (parallel tests) never see each other's.
/// </summary>
/// <example>
/// <code>
/// public static SceneFader? Instance => SceneInstances.Get&lt;SceneFader&gt;();
/// protected override void Start() => SceneInstances.Set(this);
/// </code>
/// </example>
public static class SceneInstances
{
    private static readonly AsyncLocal<Engine?> Current = new();

    /// <summary>The component of type <typeparamref name="T"/> registered in the running scene, or null.</summary>
    public static T? Get<T>() where T : Component => Current.Value?.ActiveScene?.InstanceOf<T>();

    /// <summary>Registers the component as its scene's <typeparamref name="T"/>, replacing an earlier one.</summary>
    public static void Set<T>(T component) where T : Component => component.GameObject.Scene?.SetInstance(component);

    /// <summary>Keeps a value past the end of the component's scene, for the rest of its engine's run.</summary>
    public static void Keep<T>(Component owner, T value) where T : class => owner.Engine.Keep(value);

    /// <summary>The value last kept by any scene of the running engine, or null.</summary>
    public static T? Kept<T>() where T : class => Current.Value?.KeptValue<T>();

    internal static void Enter(Engine engine) => Current.Value = engine;

    internal static void Leave(Engine engine)
    {
        if (ReferenceEquals(Current.Value, engine)) Current.Value = null;
    }
}
