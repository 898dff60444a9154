namespace Lanternhouse.Platform.Scenes;

/// <summary>
/// Marks a component field whose text (or list of texts) names a recipe, so validation can tell a name that
/// names nothing; an empty or missing name means none and passes.
/// </summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class RecipeNameAttribute(RecipeKind kind) : Attribute
{
    public RecipeKind Kind { get; } = kind;
}
