using System.Numerics;
using Lanternhouse.Messages;
using Lanternhouse.Platform.Core;
using Lanternhouse.Platform.Scenes;
using Lanternhouse.Store;

namespace Lanternhouse.Puzzles;

/// <summary>
/// The clock: each click moves one hand 2.5 degrees and the other 30, stores both angles and reveals an object
/// when they stand exactly at the configured time. 144 clicks bring it round to where it started.
/// </summary>
public class moveClockHand : Component, ISceneValidated
{
    public const float BigStep = 2.5f;
    public const float LittleStep = 30f;
    public const float FullTurn = 360f;
    public const int Positions = 144;
    public const int SolvedText = 12;
    public const float TurnSeconds = 0.3f;

    public GameObject? bHand;
    public GameObject? lHand;
    public Transform? rectTransformB;
    public Transform? rectTransformL;
    public GameObject? item;
    public float bigHandS;
    public float littleHandS;
    public float bigHandN;
    public float littleHandN;
    public float lhn;
    public float bhn;

    public void Validate(ISceneValidationContext context)
    {
        context.Require(nameof(bHand), bHand);
        context.Require(nameof(lHand), lHand);
        context.Require(nameof(item), item);
        if (!Reachable(bigHandS, littleHandS))
            context.Error(nameof(bigHandS), $"the time ({bigHandS}, {littleHandS}) is never reached: the hands stand at (2.5 k, 30 (k mod 12)) for k = 0 to {Positions - 1}");
        AllText.CheckTextNumber(context, nameof(bigHandS), SolvedText, useTable: false);
    }

    /// <summary>Whether the angles (both counted from 0, as the stored sums are) are one of the clock's positions.</summary>
    public static bool Reachable(float big, float little)
    {
        var b = 0f;
        for (var k = 0; k < Positions; k++)
        {
            if (b == big && LittleStep * (k % 12) == little) return true;
            b += BigStep;
        }
        return false;
    }

    protected override void Start()
    {
        rectTransformB = bHand?.Transform;
        rectTransformL = lHand?.Transform;
        var store = Engine.Store;
        if (!GameKeys.HasKey(store, PrefKeys.c_hand_l_))
        {
            GameKeys.SetFloat(store, PrefKeys.c_hand_l_, 0f);
            GameKeys.SetFloat(store, PrefKeys.c_hand_b_, 0f);
        }
        bigHandN = GameKeys.GetFloat(store, PrefKeys.c_hand_b_);
        littleHandN = GameKeys.GetFloat(store, PrefKeys.c_hand_l_);
        rectTransformL?.Rotate(Vector3.UnitZ, littleHandN);
        rectTransformB?.Rotate(Vector3.UnitZ, bigHandN);
        item?.SetActive(GameKeys.GetInt(store, PrefKeys.clock_solved) == 1);
    }

    protected override void OnPointerDown()
    {
        bigHandN = Advance(bigHandN, BigStep);
        littleHandN = Advance(littleHandN, LittleStep);
        GameKeys.SetFloat(Engine.Store, PrefKeys.c_hand_b_, bigHandN);
        GameKeys.SetFloat(Engine.Store, PrefKeys.c_hand_l_, littleHandN);
        checkdisk();
        checkSolution();
    }

    // 360 and 0 are the same direction, so the stored angle restarts at 0 while the drawn hand just goes on.
    private static float Advance(float angle, float step)
    {
        var next = angle + step;
        return next >= FullTurn ? 0f : next;
    }

    /// <summary>Turns both hands one step forward (a short eased turn), without storing.</summary>
    public void checkdisk()
    {
        if (rectTransformL is not null) Engine.Turns.Rotate(rectTransformL, Vector3.UnitZ, LittleStep, TurnSeconds);
        if (rectTransformB is not null) Engine.Turns.Rotate(rectTransformB, Vector3.UnitZ, BigStep, TurnSeconds);
    }

    public void checkSolution()
    {
        var store = Engine.Store;
        var solved = GameKeys.GetInt(store, PrefKeys.clock_solved) == 1;
        if (bigHandN == bigHandS && littleHandN == littleHandS && !solved)
        {
            GameKeys.SetInt(store, PrefKeys.clock_solved, 1);
            item?.SetActive(true);
            AllText.Instance?.saySomething(SolvedText);
            return;
        }
        item?.SetActive(solved);
    }

    /// <summary>Bound by older scenes; the click does the moving.</summary>
    public void moveHand() { }
}
