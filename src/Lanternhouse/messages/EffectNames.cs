using Lanternhouse.Flow;

namespace Lanternhouse.Messages;

/// <summary>The names that <see cref="GameManager.playSound"/> knows, in the order they are tested, and their clips.</summary>
public static class EffectNames
{
    private static readonly (string Name, Func<GameManager, string?> Clip)[] Table =
    [
        ("solve", m => m.solve),
        ("doorLocked", m => m.doorLocked),
        ("magic", m => m.magic),
        ("creek", m => m.creek),
        ("electric", m => m.electric),
        ("crash", m => m.crash),
        ("footStepsIntro", m => m.footStepsIntro),
        ("glassBreak", m => m.glassBreak),
        ("clockSound", m => m.clockSound),
        ("bubbleSound", m => m.bubbleSound),
        ("ghostSound", m => m.ghostSound),
        ("waterSound", m => m.waterSound),
    ];

    /// <summary>The clip for an exact (case-sensitive) name, or null for any other name.</summary>
    public static string? ClipFor(GameManager manager, string soundID)
    {
        foreach (var (name, clip) in Table)
            if (name == soundID) return clip(manager);
        return null;
    }

    public static bool IsKnown(string soundID) => Array.Exists(Table, entry => entry.Name == soundID);
}
