using System.Numerics;
using Lanternhouse.Platform.Core;

namespace Lanternhouse.Extras;

/// <summary>
/// An object turned about its own vertical axis while the pointer is held on it: <see cref="_sensitivity"/> degrees
/// per pixel of movement; right or up turns it one way, left or down the other.
/// </summary>
public sealed class RotateScript : Component
{
    public float _sensitivity;
    public Vector3 _mouseReference;
    public Vector3 _mouseOffset;
    public Vector3 _rotation;
    public bool _isRotating;

    protected override void Start()
    {
        _sensitivity = 0.4f;
        _rotation = Vector3.Zero;
    }

    protected override void OnPointerDown()
    {
        _isRotating = true;
        _mouseReference = Pointer;
    }

    protected override void Update()
    {
        if (!_isRotating) return;
        var pointer = Pointer;
        _mouseOffset = pointer - _mouseReference;
        _rotation.Y = -(_mouseOffset.X + _mouseOffset.Y) * _sensitivity;
        Transform.Rotate(_rotation);
        _mouseReference = pointer;
    }

    protected override void OnPointerUp() => _isRotating = false;

    /// <summary>The pointer in pixels with y growing upward, so "up" means up on screen.</summary>
    private Vector3 Pointer
    {
        get
        {
            var p = Engine.Input.PointerPosition;
            return new Vector3(p.X, Engine.ScreenSize.Y - p.Y, 0f);
        }
    }
}
