// On-stack replacement writes a Vector3 field of a struct local that lives in the Tier0 frame with a 16-byte store,
// clobbering the 4 bytes beyond the struct. Here the victim is a long kept beside the ray; in the game it was the
// camera reference, and reading camera.Far through it faulted. Prints "ok" on a sound runtime, exits 3 on a faulty one.
using System.Numerics;
using System.Runtime.CompilerServices;

var parts = new List<Part> { new Cam() };
for (var i = 0; i < 3000; i++) parts.Add(new Box(new Vector3(i % 7 - 3, i % 5 - 2, -3 - i % 11)));
var picker = new Picker();
var hits = 0;
for (var frame = 0; frame < 400; frame++)
    if (picker.Pick(parts, new Vector2(frame % 1280, frame % 720), new Vector2(1280, 720)) is not null) hits++;
Console.WriteLine($"ok ({hits} of 400 picks hit)");

public readonly record struct Ray(Vector3 Origin, Vector3 Direction);

public abstract class Part;

public sealed class Cam : Part
{
    public Vector3 Position = new(0, 0, 5);
    public Quaternion Rotation = Quaternion.Identity;
    public float Far = 200f;

    public Ray ScreenPointToRay(Vector2 p, Vector2 size)
    {
        var tan = MathF.Tan(MathF.PI / 6f);
        var dir = Vector3.Normalize(new Vector3((2f * p.X / size.X - 1f) * tan * size.X / size.Y, (1f - 2f * p.Y / size.Y) * tan, -1f));
        return new Ray(Position, Vector3.Normalize(Vector3.Transform(dir, Rotation)));
    }
}

public abstract class Collider : Part
{
    public abstract float? Raycast(Ray ray);
}

public sealed class Box(Vector3 center) : Collider
{
    [MethodImpl(MethodImplOptions.NoInlining)]
    public override float? Raycast(Ray ray)
    {
        var t0 = (center - new Vector3(0.5f) - ray.Origin) / ray.Direction;
        var t1 = (center + new Vector3(0.5f) - ray.Origin) / ray.Direction;
        var near = Vector3.Min(t0, t1);
        var far = Vector3.Max(t0, t1);
        var tNear = MathF.Max(MathF.Max(near.X, near.Y), near.Z);
        var tFar = MathF.Min(MathF.Min(far.X, far.Y), far.Z);
        return tNear <= tFar && tFar >= 0 ? MathF.Max(tNear, 0) : null;
    }
}

public sealed class Picker
{
    private const long Sentinel = 0x0123456789ABCDEF;
    private readonly List<Cam> _cameras = [];

    // The first loop runs long enough to enter on-stack replacement; the rest of the method then runs as OSR code.
    public object? Pick(List<Part> all, Vector2 point, Vector2 size)
    {
        _cameras.Clear();
        for (var i = 0; i < all.Count; i++)
            if (all[i] is Cam c) _cameras.Add(c);
        foreach (var camera in _cameras)
        {
            var guard = Sentinel;
            var ray = camera.ScreenPointToRay(point, size);
            object? nearest = null;
            var nearestDistance = float.PositiveInfinity;
            for (var i = 0; i < all.Count; i++)
            {
                if (all[i] is not Collider collider) continue;
                if (collider.Raycast(ray) is { } d && d < nearestDistance && d <= camera.Far)
                {
                    nearestDistance = d;
                    nearest = collider;
                }
            }
            Check(ref guard);
            if (nearest is not null) return nearest;
        }
        return null;
    }

    // Taking the guard's address keeps it in the Tier0 frame, where the over-wide store lands.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static void Check(ref long guard)
    {
        if (guard == Sentinel) return;
        Console.WriteLine($"CORRUPTED: the long beside the ray reads {guard:X16}, not {Sentinel:X16}");
        Environment.Exit(3);
    }
}
