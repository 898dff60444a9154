using System.Numerics;
using Lanternhouse.Platform.Core;
using Lanternhouse.Platform.Scenes;
using Lanternhouse.Store;

namespace Lanternhouse.Puzzles;

/// <summary>
/// One turnable disk: each click a quarter turn through positions 1 to 4, stored per game under "disk_" + its
/// number. The rotation the scene gives the disk is position 1. Its key is first formed when it is first enabled:
/// at creation the part's "game" may not be written yet (a disk listed before the <c>GameManager</c>), and the key
/// would land under the part played before.
/// </summary>
public class rotatePuzzle : Component, ISceneValidated
{
    public const int FirstPosition = 1;
    public const int LastPosition = 4;
    public const float QuarterTurn = 90f;
    public const float TurnSeconds = 0.35f;

    public GameObject? disk;
    public int num;

    public void Validate(ISceneValidationContext context) => context.Require(nameof(disk), disk);

    private bool _drawn;

    private string Key => PrefKeys.disk_ + num;

    protected override void OnEnable()
    {
        if (_drawn) CreateKey();
        else checkdisk();
        _drawn = true;
    }

    protected override void OnPointerDown()
    {
        Engine.Log.Line("CLick dial");
        rotate1();
    }

    /// <summary>Draws the stored position as a turn from the scene's rotation, at once.</summary>
    public void checkdisk()
    {
        CreateKey();
        var position = GameKeys.GetInt(Engine.Store, Key);
        if (position is >= FirstPosition and <= LastPosition)
            disk?.Transform.Rotate(Vector3.UnitZ, QuarterTurn * (position - FirstPosition));
    }

    /// <summary>One quarter turn, with a short eased turn of the drawn disk; a stored value outside 1 to 4 stays stuck.</summary>
    public void rotate1()
    {
        var position = GameKeys.GetInt(Engine.Store, Key);
        if (position is < FirstPosition or > LastPosition) return;
        GameKeys.SetInt(Engine.Store, Key, position == LastPosition ? FirstPosition : position + 1);
        if (disk is not null) Engine.Turns.Rotate(disk.Transform, Vector3.UnitZ, QuarterTurn, TurnSeconds);
    }

    /// <summary>Bound by older scenes; does nothing.</summary>
    public void traceTiles() { }

    private void CreateKey()
    {
        if (!GameKeys.HasKey(Engine.Store, Key)) GameKeys.SetInt(Engine.Store, Key, FirstPosition);
    }
}
