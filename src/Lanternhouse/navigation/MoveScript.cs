/*
 * A click runs manualMove, which goes on only while the GameManager's canMove is true and clears
 * it before anything else changes. The target index goes to the store first, and ChangeCamera then
 * reads it back from there, so the write has to precede the switch. Without a GameManager nothing
 * is stored or shown.
 */
using Lanternhouse.Flow;
using Lanternhouse.Platform.Core;
using Lanternhouse.Platform.Scenes;
using Lanternhouse.Store;

namespace Lanternhouse.Navigation;

/// <summary>A move hotspot: stores the position it leads to and has the switcher show it, behind the move lock.</summary>
public class MoveScript : Component, ISceneValidated
{
    public int CameraNumber;
    public bool makeDark;
    public GameObject? darkness;

    private readonly OnceLog _onceLog = new();

    /// <summary>
    /// An index past the last camera would blank the view in play, since checkCams switches the
    /// positions off before it tests the range: with 4 cameras, 3 is the last that shows and 4
    /// shows none.
    /// </summary>
    public void Validate(ISceneValidationContext context)
    {
        if (makeDark && darkness is null) context.Error(nameof(darkness), "makeDark is set but no darkness overlay is given");
        var switcher = context.FindComponents<changeCamera>().FirstOrDefault();
        if (switcher is null) context.Error(nameof(CameraNumber), "the scene has no changeCamera to show the position");
        else context.CheckIndex(nameof(CameraNumber), CameraNumber, switcher.cam.Length, "the camera positions");
    }

    protected override void OnPointerDown() => manualMove();

    public void manualMove()
    {
        if (GameManager.Instance is not { } game)
        {
            _onceLog.Line(Engine.Log, $"Move hotspot {GameObject.Path} has no GameManager to hold the move lock; the move is ignored");
            return;
        }
        if (!game.canMove) return;
        game.canMove = false;
        if (makeDark) showDarkness();
        game.shutUp();
        GameKeys.SetInt(Engine.Store, PrefKeys.cameraPo, CameraNumber);
        if (changeCamera.Instance is { } switcher) switcher.ChangeCamera();
        else _onceLog.Line(Engine.Log, $"Move hotspot {GameObject.Path} found no enabled position switcher; position {CameraNumber} is stored but not shown");
        game.canMove = false;
        game.delayMove();
    }

    public void showDarkness() => darkness?.SetActive(true);

    public void EndGame() => GameKeys.SetInt(Engine.Store, PrefKeys.win, 1);
}
