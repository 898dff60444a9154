using Lanternhouse.Messages;
using Lanternhouse.Platform.Core;
using Lanternhouse.Store;

namespace Lanternhouse.Puzzles;

/// <summary>
/// A lever that moves a cube through four places, one scene object each; the place is the global "cube" +
/// <see cref="cubeNumber"/>, created as 1. A stored value outside 1 to 4 shows no cube and stays as it is.
/// </summary>
public sealed class moveCube : Component
{
    public const string MovedText = "You moved the lever.";

    public GameObject? cube1;
    public GameObject? cube2;
    public GameObject? cube3;
    public GameObject? cube4;
    public int cubeNumber;

    private string Key => PrefKeys.cube + cubeNumber.ToString(System.Globalization.CultureInfo.InvariantCulture);

    protected override void Start() => positionCube();

    protected override void OnPointerDown()
    {
        AlertManager.Instance?.PlayClick1();
        AlertManager.Instance?.launchText(FixedNotices.InLanguage(Engine.Store, MovedText));
        var store = Engine.Store;
        var place = store.GetInt(Key);
        if (place is >= 1 and <= 4) store.SetInt(Key, place % 4 + 1);
        positionCube();
    }

    public void positionCube()
    {
        var store = Engine.Store;
        if (!store.HasKey(Key)) store.SetInt(Key, 1);
        cube1?.SetActive(false);
        cube2?.SetActive(false);
        cube3?.SetActive(false);
        cube4?.SetActive(false);
        var shown = store.GetInt(Key) switch
        {
            1 => cube1,
            2 => cube2,
            3 => cube3,
            4 => cube4,
            _ => null,
        };
        shown?.SetActive(true);
    }
}
