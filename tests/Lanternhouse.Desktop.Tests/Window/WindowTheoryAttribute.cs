namespace Lanternhouse.Desktop.Tests.Window;

/// <summary>A table of cases that need a real window, skipped like <see cref="WindowFactAttribute"/>.</summary>
public sealed class WindowTheoryAttribute : TheoryAttribute
{
    public WindowTheoryAttribute() => Skip = Display.SkipReason;
}
