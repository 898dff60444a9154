/*
 * Moves a rigid body under the pointer at a fixed height. Start caches the body, transforms and
 * camera, and dragging stays off while one of them is missing. Pointer down saves the body's
 * settings and sets canMove, each FixedUpdate then takes one step, and pointer up restores the
 * settings. The collision callbacks keep the contact count from which FixedUpdate picks its step
 * size.
 */
using System.Numerics;
using Lanternhouse.Platform.Core;
using Lanternhouse.Platform.Physics;
using Lanternhouse.Platform.Rendering;
using Lanternhouse.Platform.Scenes;

namespace Lanternhouse.Extras;

/// <summary>
/// A body the player drags over the floor under a top-down camera: held at the height it was grabbed at, it follows
/// the pointer by at most <see cref="moveLimit"/> per physics step, and only creeps by
/// <see cref="collisionMoveFactor"/> while it touches more than <see cref="normalCollisionCount"/> bodies (a wall
/// besides the floor). The moves go through the body, so walls stop it.
/// </summary>
public sealed class Dragable : Component, ISceneValidated
{
    public const string NoCameraLine = "Can't find camera tagged MainCamera";

    private const float ZeroLength = 0.00001f;

    public int normalCollisionCount = 1;
    public float moveLimit = 0.5f;
    public float collisionMoveFactor = 0.01f;
    public float addHeightWhenClicked;
    public bool freezeRotationOnDrag = true;
    public Camera? cam;

    public Rigidbody? myRigidbody;
    public Transform? myTransform;
    public Transform? camTransform;
    public bool canMove;
    public float yPos;
    public bool gravitySetting;
    public bool freezeRotationSetting;
    public float sqrMoveLimit;
    /// <summary>
    /// Counted outside drags too, so a floor the body already rests on is included when it is
    /// grabbed.
    /// </summary>
    public int collisionCount;

    public void Validate(ISceneValidationContext context)
    {
        if (GetComponent<Rigidbody>() is null) context.Error(nameof(myRigidbody), "a Dragable moves its body: give its object a \"body\" (and a \"collider\")");
    }

    protected override void Start()
    {
        myRigidbody = GetComponent<Rigidbody>();
        myTransform = Transform;
        cam ??= Camera.Main(GameObject.Scene!);
        if (cam is null)
        {
            Engine.Log.Error(NoCameraLine);
            return;
        }
        camTransform = cam.Transform;
        // Computed once here: a moveLimit changed later alters the step length in FixedUpdate but
        // not the distance at which it applies.
        sqrMoveLimit = moveLimit * moveLimit;
    }

    private bool Draggable => camTransform is not null && myRigidbody is not null && myTransform is not null;

    protected override void OnPointerDown()
    {
        if (!Draggable) return;
        canMove = true;
        myTransform!.Position += myTransform.Up * addHeightWhenClicked;
        gravitySetting = myRigidbody!.UseGravity;
        freezeRotationSetting = myRigidbody.FreezeRotation;
        myRigidbody.UseGravity = false;
        myRigidbody.FreezeRotation = freezeRotationOnDrag;
        // Read after the lift, so an upright body grabbed at 1 with a lift of 0.5 is held at 1.5.
        yPos = myTransform.Position.Y;
    }

    protected override void FixedUpdate()
    {
        if (!canMove || !Draggable) return;
        var body = myRigidbody!;
        // Clears what collisions or earlier motion left, so the body does not drift on beside the
        // step below.
        body.Velocity = Vector3.Zero;
        body.AngularVelocity = Vector3.Zero;
        var here = myTransform!.Position;
        myTransform.Position = here with { Y = yPos };
        // The depth passed is the camera's height above the body, which fits a camera looking
        // straight down.
        var point = cam!.ScreenToWorldPoint(Engine.Input.PointerPosition, Engine.ScreenSize, camTransform!.Position.Y - myTransform.Position.Y);
        var d = new Vector3(point.X - myTransform.Position.X, 0f, point.Z - myTransform.Position.Z);
        Vector3 step;
        // With the defaults and a pointer 2 units away, one contact gives a step of 0.5 (4 > 0.25)
        // and two contacts give 0.01; at 0.3 away with one contact the body goes all the way.
        if (collisionCount > normalCollisionCount) step = Unit(d) * collisionMoveFactor;
        else if (d.LengthSquared() > sqrMoveLimit) step = Unit(d) * moveLimit;
        else step = d;
        body.MovePosition(body.Position + step);
    }

    protected override void OnPointerUp()
    {
        if (!canMove) return;
        canMove = false;
        myRigidbody!.UseGravity = gravitySetting;
        myRigidbody.FreezeRotation = freezeRotationSetting;
        // With gravity on, the body falls back by itself; without it the lift is taken off here,
        // 1.5 back to 1.
        if (!myRigidbody.UseGravity) myTransform!.Position = myTransform.Position with { Y = yPos - addHeightWhenClicked };
    }

    protected override void OnCollisionEnter(Collider other) => collisionCount++;

    protected override void OnCollisionExit(Collider other) => collisionCount--;

    private static Vector3 Unit(Vector3 v)
    {
        // A pointer right over the body gives a length near zero, and dividing by it could put NaN
        // into the position.
        var length = v.Length();
        return length > ZeroLength ? v / length : Vector3.Zero;
    }
}
