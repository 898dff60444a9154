using Lanternhouse.Help;
using Lanternhouse.Platform.Scenes;

namespace Lanternhouse.Desktop.Commands;

/// <summary>The checks of validate beyond the scenes themselves: the hint files and their goals' order.</summary>
public static class HelpChecks
{
    public static IReadOnlyList<string> Problems(JsonSceneSource source, IReadOnlyCollection<string> scenes) =>
        HintFileCheck.Problems(source, scenes);
}
