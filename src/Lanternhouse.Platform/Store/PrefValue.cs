namespace Lanternhouse.Platform.Store;

public enum PrefKind { Int = 0, Float = 1, String = 2 }

/// <summary>One stored value with its type; a read with another type sees the type's default.</summary>
public readonly record struct PrefValue(PrefKind Kind, int Int, float Float, string? Text)
{
    public static PrefValue Of(int value) => new(PrefKind.Int, value, 0f, null);
    public static PrefValue Of(float value) => new(PrefKind.Float, 0, value, null);
    public static PrefValue Of(string value) => new(PrefKind.String, 0, 0f, value);

    public override string ToString() => Kind switch
    {
        PrefKind.Int => Int.ToString(System.Globalization.CultureInfo.InvariantCulture),
        PrefKind.Float => Float.ToString("R", System.Globalization.CultureInfo.InvariantCulture),
        _ => Text ?? "",
    };
}
