using Lanternhouse.Platform.Binding;

namespace Lanternhouse.Platform.Animation;

/// <summary>A timed event of a clip: calls a bound operation when playback passes its time.</summary>
public sealed record AnimationEvent(float Time, OperationBinding Binding);

/// <summary>A named clip of tracks and events. Without looping, the last values hold after the end.</summary>
public sealed class AnimationClip(string name, IReadOnlyList<AnimationTrack> tracks, IReadOnlyList<AnimationEvent> events, bool loop, float? length = null)
{
    public string Name { get; } = name;

    public IReadOnlyList<AnimationTrack> Tracks { get; } = tracks;

    public IReadOnlyList<AnimationEvent> Events { get; } = events;

    public bool Loop { get; } = loop;

    public float Length { get; } = length ?? Math.Max(
        tracks.Count == 0 ? 0f : tracks.Max(t => t.Length),
        events.Count == 0 ? 0f : events.Max(e => e.Time));
}
