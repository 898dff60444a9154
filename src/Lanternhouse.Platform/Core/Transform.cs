/*
 * Stores only local position, rotation and scale, and derives world values by walking up the
 * parents on each read, so moving a parent carries its children with nothing to update. World
 * setters convert the value into the parent's space and store the local result.
 */
using System.Numerics;

namespace Lanternhouse.Platform.Core;

/// <summary>Position, rotation and scale of an object relative to its parent; world values are derived on demand.</summary>
public sealed class Transform
{
    private Quaternion _localRotation = Quaternion.Identity;

    internal Transform(GameObject owner) => GameObject = owner;

    public GameObject GameObject { get; }

    public Transform? Parent => GameObject.Parent?.Transform;

    public Vector3 LocalPosition { get; set; }

    public Quaternion LocalRotation
    {
        get => _localRotation;
        // Normalizing each write keeps rounding errors from building up over repeated turns.
        set => _localRotation = Quaternion.Normalize(value);
    }

    public Vector3 LocalScale { get; set; } = Vector3.One;

    /// <summary>
    /// Vectors are rows here, so the leftmost matrix applies first: scale, then rotation, then
    /// translation. Another order would scale or rotate the offset too.
    /// </summary>
    public Matrix4x4 LocalMatrix =>
        Matrix4x4.CreateScale(LocalScale) * Matrix4x4.CreateFromQuaternion(_localRotation) * Matrix4x4.CreateTranslation(LocalPosition);

    public Matrix4x4 WorldMatrix => Parent is { } p ? LocalMatrix * p.WorldMatrix : LocalMatrix;

    public Vector3 Position
    {
        get => Parent is { } p ? Vector3.Transform(LocalPosition, p.WorldMatrix) : LocalPosition;
        set
        {
            // With an unrotated parent at (10, 0, 0) scaled by 2, a world x of 12 becomes a local
            // x of 1.
            if (Parent is { } p && Matrix4x4.Invert(p.WorldMatrix, out var inv)) LocalPosition = Vector3.Transform(value, inv);
            else LocalPosition = value;
        }
    }

    public Quaternion Rotation
    {
        // Quaternion products apply the right factor first, the reverse of the matrix order, so
        // the parent stands on the left.
        get => Parent is { } p ? Quaternion.Normalize(p.Rotation * _localRotation) : _localRotation;
        set => LocalRotation = Parent is { } p ? Quaternion.Inverse(p.Rotation) * value : value;
    }

    /// <summary>Euler angles in degrees, applied in the order Z, X, Y about the parent's axes.</summary>
    public Vector3 LocalEulerAngles
    {
        // Angles read back from 0 up to 360, so a yaw set to -90 returns 270.
        get => EulerMath.ToEulerDegrees(_localRotation);
        set => LocalRotation = EulerMath.FromEulerDegrees(value);
    }

    public Vector3 EulerAngles
    {
        get => EulerMath.ToEulerDegrees(Rotation);
        set => Rotation = EulerMath.FromEulerDegrees(value);
    }

    public Vector3 Forward => Vector3.Transform(-Vector3.UnitZ, Rotation);

    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    /// <summary>Turns the object about one of its own axes.</summary>
    public void Rotate(Vector3 localAxis, float degrees) =>
        LocalRotation = _localRotation * Quaternion.CreateFromAxisAngle(Vector3.Normalize(localAxis), degrees * MathF.PI / 180f);

    /// <summary>Turns by Euler degrees about the object's own axes.</summary>
    public void Rotate(Vector3 eulerDegrees) => LocalRotation = _localRotation * EulerMath.FromEulerDegrees(eulerDegrees);

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, WorldMatrix);

    /// <summary>
    /// Returns the point unchanged when the world matrix has no inverse, as with a zero scale on an
    /// axis.
    /// </summary>
    public Vector3 InverseTransformPoint(Vector3 world) =>
        Matrix4x4.Invert(WorldMatrix, out var inv) ? Vector3.Transform(world, inv) : world;
}
