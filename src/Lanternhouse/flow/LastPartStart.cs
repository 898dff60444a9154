namespace Lanternhouse.Flow;

/// <summary>The start position of the last part scene that ran, kept for the menu scenes after that scene ends.</summary>
public sealed record LastPartStart(int StartCam);
