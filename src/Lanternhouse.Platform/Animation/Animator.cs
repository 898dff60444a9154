/*
 * Turns elapsed game time into property values and bound calls on scene objects. States and
 * triggers are registered first; Play looks a state up, makes it current, rewinds the time, writes
 * its first values and fires its events at time zero. Engine then calls Advance each frame for
 * animators that are active and enabled, which moves the time, samples the tracks and fires the
 * events passed on the way. The current clip and its time are shared by both paths, and an event
 * or a written value may change them through a new Play.
 */
using System.Numerics;
using Lanternhouse.Platform.Core;
using Lanternhouse.Platform.Rendering;
using Lanternhouse.Platform.UI;

namespace Lanternhouse.Platform.Animation;

/// <summary>
/// Plays named clips (states) on its object and its children. A trigger names the state it starts.
/// Advanced by the engine after the delayed sequences, in game time.
/// </summary>
public sealed class Animator : Component
{
    private readonly Dictionary<string, AnimationClip> _states = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> _triggers = new(StringComparer.Ordinal);
    private AnimationClip? _current;
    private float _time;

    /// <summary>The state played from its start each time the object is shown, if any.</summary>
    public string? DefaultState { get; set; }

    public string? CurrentState => _current?.Name;

    /// <summary>
    /// Reduced motion: movement tracks (position, rotation, scale, UI position) do not glide but stand still, see
    /// <see cref="AnimationTrack.SampleStill"/>. Visibility, colour (the fades) and the events play as ever.
    /// </summary>
    public bool StillMotion { get; set; }

    public float StateTime => _time;

    /// <summary>
    /// A looping clip counts as playing for as long as it is current; one without looping stops
    /// counting once the time reaches its length, though it stays current.
    /// </summary>
    public bool IsPlaying => _current is not null && (_current.Loop || _time < _current.Length);

    public IReadOnlyCollection<string> States => _states.Keys;

    public IReadOnlyCollection<string> Triggers => _triggers.Keys;

    /// <summary>The clip a trigger starts, or null when the animator has no such trigger (for scene checks).</summary>
    public AnimationClip? TriggerClip(string trigger) =>
        _triggers.TryGetValue(trigger, out var state) && _states.TryGetValue(state, out var clip) ? clip : null;

    /// <summary>
    /// A second clip of the same name replaces the first.
    /// </summary>
    public void AddState(AnimationClip clip) => _states[clip.Name] = clip;

    /// <summary>
    /// The state name is not checked here; an unknown one is only logged when the trigger is set.
    /// </summary>
    public void AddTrigger(string trigger, string state) => _triggers[trigger] = state;

    public void SetTrigger(string trigger)
    {
        if (_triggers.TryGetValue(trigger, out var state)) Play(state);
        else Engine.Log.Line($"Animator on {GameObject.Path} has no trigger '{trigger}'");
    }

    public void Play(string state)
    {
        if (!_states.TryGetValue(state, out var clip))
        {
            Engine.Log.Line($"Animator on {GameObject.Path} has no state '{state}'");
            return;
        }
        _current = clip;
        _time = 0f;
        Apply(clip, 0f, StillMotion);
        // Starting below zero lets events at time 0 fire, as the lower bound is exclusive.
        FireEvents(clip, -1f, 0f);
    }

    protected override void OnEnable()
    {
        // Registered before playing, so the engine advances it from its next pass. Without a known
        // default state, the previous clip carries on from its kept time.
        Engine.Animators.Add(this);
        if (DefaultState is not null && _states.ContainsKey(DefaultState)) Play(DefaultState);
    }

    protected override void OnDisable() => Engine.Animators.Remove(this);

    internal void Advance(float dt)
    {
        if (_current is not { } clip || dt <= 0) return;
        if (!clip.Loop && _time >= clip.Length) return;
        var from = _time;
        _time += dt;
        // With length 2, time 1.9 and a step of 0.3, events in (1.9, 2] fire, the time wraps to
        // 0.2, and the later call covers (-1, 0.2], so events at 0 fire again.
        if (clip.Loop && clip.Length > 0 && _time >= clip.Length)
        {
            FireEvents(clip, from, clip.Length);
            _time %= clip.Length;
            from = -1f;
        }
        else _time = Math.Min(_time, clip.Length);
        Apply(clip, _time, StillMotion);
        // If writing the values led to another clip being played, the old clip's events no longer
        // fire.
        if (ReferenceEquals(_current, clip)) FireEvents(clip, from, _time);
    }

    /// <summary>
    /// The range excludes its start and includes its end, so an event exactly on a frame's time is
    /// not repeated by the next frame. Events run in list order, not sorted by time.
    /// </summary>
    private static void FireEvents(AnimationClip clip, float after, float upTo)
    {
        foreach (var e in clip.Events)
            if (e.Time > after && e.Time <= upTo)
                e.Binding.Invoke(e.Binding.Target.Engine.Log);
    }

    private static void Apply(AnimationClip clip, float time, bool still)
    {
        foreach (var track in clip.Tracks)
        {
            var v = still && IsMovement(track.Property) ? track.SampleStill(time) : track.Sample(time);
            var t = track.Target.Transform;
            switch (track.Property)
            {
                case TrackProperty.Position: t.LocalPosition = new Vector3(v.X, v.Y, v.Z); break;
                case TrackProperty.Rotation: t.LocalEulerAngles = new Vector3(v.X, v.Y, v.Z); break;
                case TrackProperty.Scale: t.LocalScale = new Vector3(v.X, v.Y, v.Z); break;
                // Samples between keys are fractions, so a linear way from 0 to 1 switches the
                // object on halfway.
                case TrackProperty.Active: track.Target.SetActive(v.X >= 0.5f); break;
                case TrackProperty.Color: ApplyColor(track.Target, new Color(v.X, v.Y, v.Z, v.W)); break;
                case TrackProperty.UiPosition:
                    if (track.Target.GetComponent<UiRect>() is { } rect) rect.Position = new Vector2(v.X, v.Y);
                    break;
            }
        }
    }

    private static bool IsMovement(TrackProperty property) =>
        property is TrackProperty.Position or TrackProperty.Rotation or TrackProperty.Scale or TrackProperty.UiPosition;

    private static void ApplyColor(GameObject target, Color color)
    {
        if (target.GetComponent<MeshRenderer>() is { } mesh) mesh.Material.Color = color;
        if (target.GetComponent<UiImage>() is { } image) image.Color = color;
        if (target.GetComponent<UiText>() is { } text) text.Color = color;
    }
}
