using Lanternhouse.Platform.Core;

namespace Lanternhouse.Puzzles;

/// <summary>A holder of the colour puzzle's panel; it has no behaviour of its own.</summary>
public class ColorPuzzleScript : Component
{
    public GameObject? panel;
}
