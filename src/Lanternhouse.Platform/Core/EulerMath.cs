using System.Numerics;

namespace Lanternhouse.Platform.Core;

/// <summary>Euler angles in degrees (yaw about Y, pitch about X, roll about Z) to and from quaternions.</summary>
public static class EulerMath
{
    private const float Deg = 180f / MathF.PI;

    public static Quaternion FromEulerDegrees(Vector3 degrees) =>
        Quaternion.CreateFromYawPitchRoll(degrees.Y / Deg, degrees.X / Deg, degrees.Z / Deg);

    public static Vector3 ToEulerDegrees(Quaternion q)
    {
        // Inverse of CreateFromYawPitchRoll (Y, then X, then Z).
        var sinPitch = 2f * (q.W * q.X - q.Y * q.Z);
        float pitch = MathF.Abs(sinPitch) >= 1f ? MathF.CopySign(MathF.PI / 2f, sinPitch) : MathF.Asin(sinPitch);
        float yaw = MathF.Atan2(2f * (q.W * q.Y + q.X * q.Z), 1f - 2f * (q.X * q.X + q.Y * q.Y));
        float roll = MathF.Atan2(2f * (q.W * q.Z + q.X * q.Y), 1f - 2f * (q.X * q.X + q.Z * q.Z));
        return new Vector3(Normalize(pitch * Deg), Normalize(yaw * Deg), Normalize(roll * Deg));
    }

    private static float Normalize(float degrees)
    {
        var d = degrees % 360f;
        if (d < 0) d += 360f;
        return MathF.Abs(d - 360f) < 1e-3f ? 0f : d;
    }
}
