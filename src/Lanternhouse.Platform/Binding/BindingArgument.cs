/*
 * Carries an argument's kind beside one field per type, and only the field chosen by the kind is
 * read. OperationBinding matches ParameterType against a method's signature, then passes Boxed
 * when invoking it.
 */
using System.Globalization;

namespace Lanternhouse.Platform.Binding;

public enum ArgumentKind { None, String, Int, Float }

/// <summary>The one optional argument a bound operation receives.</summary>
public readonly record struct BindingArgument(ArgumentKind Kind, string? Text = null, int Int = 0, float Float = 0f)
{
    public static readonly BindingArgument None = new(ArgumentKind.None);

    /// <summary>
    /// Null means the operation must take no parameters.
    /// </summary>
    public Type? ParameterType => Kind switch
    {
        ArgumentKind.String => typeof(string),
        ArgumentKind.Int => typeof(int),
        ArgumentKind.Float => typeof(float),
        _ => null,
    };

    /// <summary>
    /// Missing text becomes an empty string, so a string operation does not receive null.
    /// </summary>
    public object? Boxed => Kind switch
    {
        ArgumentKind.String => Text ?? "",
        ArgumentKind.Int => Int,
        ArgumentKind.Float => Float,
        _ => null,
    };

    public override string ToString() => Kind switch
    {
        ArgumentKind.String => $"\"{Text}\"",
        ArgumentKind.Int => Int.ToString(CultureInfo.InvariantCulture),
        ArgumentKind.Float => Float.ToString(CultureInfo.InvariantCulture),
        _ => "",
    };
}
