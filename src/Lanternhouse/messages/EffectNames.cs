using Lanternhouse.Flow;

namespace Lanternhouse.Messages;

/// <summary>The names that <see cref="GameManager.playSound"/> knows, in the order they are tested, and their clips.</summary>
public static class EffectNames
{
    /// <summary>The clip for an exact (case-sensitive) name, or null for any other name.</summary>
    public static string? ClipFor(GameManager manager, string soundID) => soundID switch
    {
        "solve" => manager.solve,
        "doorLocked" => manager.doorLocked,
        "magic" => manager.magic,
        "creek" => manager.creek,
        "electric" => manager.electric,
        "crash" => manager.crash,
        "footStepsIntro" => manager.footStepsIntro,
        "glassBreak" => manager.glassBreak,
        "clockSound" => manager.clockSound,
        "bubbleSound" => manager.bubbleSound,
        "ghostSound" => manager.ghostSound,
        "waterSound" => manager.waterSound,
        _ => null,
    };
}
