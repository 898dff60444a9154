using System.Numerics;

namespace Lanternhouse.Tests.Core;

/// <summary>The angle of a rotation about z alone, in degrees in [0, 360).</summary>
internal static class TurnAngle
{
    public static float AboutZ(Quaternion q, float from = 0f)
    {
        var angle = 2f * MathF.Atan2(q.Z, q.W) * 180f / MathF.PI - from;
        return MathF.Round(((angle % 360f) + 360f) % 360f, 2) % 360f;
    }
}
