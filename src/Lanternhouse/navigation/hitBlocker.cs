using Lanternhouse.Platform.Core;

namespace Lanternhouse.Navigation;

/// <summary>A hotspot that does nothing: its collider, in front of others, catches the clicks meant to be ignored.</summary>
public class hitBlocker : Component;
