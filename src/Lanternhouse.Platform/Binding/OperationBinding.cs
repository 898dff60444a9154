using System.Reflection;
using Lanternhouse.Platform.Core;
using Lanternhouse.Platform.Logging;

namespace Lanternhouse.Platform.Binding;

/// <summary>
/// A button's or an animation event's call of one public operation of a game component, with at most one argument.
/// Resolved when the scene loads, so a broken binding is a load error, not a silent no-op at play time.
/// </summary>
public sealed class OperationBinding
{
    private OperationBinding(Component target, MethodInfo method, BindingArgument argument)
    {
        Target = target;
        Method = method;
        Argument = argument;
    }

    public Component Target { get; }

    public MethodInfo Method { get; }

    public BindingArgument Argument { get; }

    /// <summary>Finds the operation, or says why it cannot be bound.</summary>
    public static OperationBinding? TryCreate(Component target, string methodName, BindingArgument argument, out string? error)
    {
        error = null;
        var type = target.GetType();
        if (!IsGameComponent(type))
        {
            error = $"{type.Name} is not a game component; only game components' operations can be bound";
            return null;
        }
        var paramType = argument.ParameterType;
        var method = type.GetMethods(BindingFlags.Public | BindingFlags.Instance)
            .Where(m => m.Name == methodName && m.DeclaringType != typeof(Component) && m.DeclaringType != typeof(object))
            .FirstOrDefault(m => Matches(m, paramType));
        if (method is null)
        {
            var any = type.GetMethods(BindingFlags.Public | BindingFlags.Instance).Any(m => m.Name == methodName);
            error = any
                ? $"{type.Name}.{methodName} cannot be called with {(paramType is null ? "no argument" : "a " + paramType.Name + " argument")}"
                : $"{type.Name} has no public operation '{methodName}'";
            return null;
        }
        return new OperationBinding(target, method, argument);
    }

    private static bool Matches(MethodInfo m, Type? paramType)
    {
        var ps = m.GetParameters();
        return paramType is null ? ps.Length == 0 : ps.Length == 1 && ps[0].ParameterType == paramType;
    }

    /// <summary>Game components live outside the platform assembly.</summary>
    private static bool IsGameComponent(Type type) => typeof(Component).IsAssignableFrom(type) && type.Assembly != typeof(Component).Assembly;

    public void Invoke(DebugLog log)
    {
        if (Target.IsDestroyed)
        {
            log.Line($"Binding to {Target.GetType().Name}.{Method.Name} skipped: its object is gone");
            return;
        }
        var args = Argument.Kind == ArgumentKind.None ? null : new[] { Argument.Boxed };
        var result = Method.Invoke(Target, args);
        if (result is System.Collections.IEnumerator routine) Target.StartSequence(routine);
    }

    public override string ToString() => $"{Target.GameObject.Path}:{Target.GetType().Name}.{Method.Name}({Argument})";
}
