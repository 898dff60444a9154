/*
 * Checks that components are registered under their simple type name: two types sharing one are
 * refused while the registry is being built, and naming just the game assembly also brings in
 * platform types such as Animator.
 */
using Lanternhouse.Platform.Core;
using Lanternhouse.Platform.Scenes;

namespace Lanternhouse.Tests.Scenes;

public static class FirstKind
{
    public sealed class Twin : Component;
}

/// <summary>
/// Its Twin differs from FirstKind.Twin only in the enclosing class, so the full names differ.
/// </summary>
public static class SecondKind
{
    public sealed class Twin : Component;
}

public class ComponentRegistryTests
{
    [Fact]
    public void Two_components_with_one_simple_name_fail_when_the_registry_is_built()
    {
        var e = Assert.Throws<InvalidOperationException>(() => ComponentRegistry.WithTypes(typeof(FirstKind.Twin), typeof(SecondKind.Twin)));
        Assert.Contains("'Twin'", e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void The_game_assembly_and_the_platform_register_without_clashes()
    {
        var registry = ComponentRegistry.ForAssemblyNames("Lanternhouse.Game");
        Assert.True(registry.TryGet("Camera", out _));
        Assert.True(registry.TryGet("Animator", out _));
    }
}
