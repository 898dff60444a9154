namespace Lanternhouse.Platform.Scenes;

/// <summary>Checks of scene references that a component cannot work without.</summary>
public static class RequiredReferences
{
    /// <summary>Reports a reference field left empty (or null).</summary>
    public static void Require(this ISceneValidationContext context, string field, object? value)
    {
        if (value is null) context.Error(field, "names no object");
    }

    /// <summary>Reports a list with fewer entries than the component reads, and each empty entry among those it reads.</summary>
    public static void RequireEntries<T>(this ISceneValidationContext context, string field, IReadOnlyList<T>? list, int count)
    {
        var length = list?.Count ?? 0;
        if (length < count)
        {
            context.Error(field, $"has {length} entries; it needs at least {count}");
            return;
        }
        for (var i = 0; i < count; i++)
            if (list![i] is null) context.Error(field, $"entry {i} names no object");
    }
}
