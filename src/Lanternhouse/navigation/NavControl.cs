/*
 * Switches four arrow objects, a portal and one further object on and off, skipping those left
 * unset. Start hides the arrows and the portal before it registers the panel as Instance. The
 * store decides only the up arrow, through checkUp and checkUp2.
 */
using Lanternhouse.Platform.Core;
using Lanternhouse.Store;

namespace Lanternhouse.Navigation;

/// <summary>The arrow panel; its operations are reached through scene bindings only.</summary>
public class NavControl : Component
{
    /// <summary>The arrow panel of the running scene, set at its first run.</summary>
    public static NavControl? Instance => SceneInstances.Get<NavControl>();

    public GameObject? up;
    public GameObject? down;
    public GameObject? left;
    public GameObject? right;
    public GameObject? portal;
    public GameObject? item2hide;

    protected override void Start()
    {
        hideAll();
        SceneInstances.Set(this);
        portal?.SetActive(false);
    }

    public void hideAll() => SetArrows(false);

    public void showAll() => SetArrows(true);

    public void showUp() => up?.SetActive(true);

    public void showLeft() => left?.SetActive(true);

    /// <summary>
    /// Clears "moving" before the arrow appears, as showRight does; showUp and showLeft leave that
    /// key alone.
    /// </summary>
    public void showDown()
    {
        stopMoving();
        down?.SetActive(true);
    }

    public void showRight()
    {
        stopMoving();
        right?.SetActive(true);
    }

    public void hideUp() => up?.SetActive(false);

    public void hideDown() => down?.SetActive(false);

    public void hideLeft() => left?.SetActive(false);

    public void hideRight() => right?.SetActive(false);

    /// <summary>
    /// Hides as well as shows: any value but 1 switches off an arrow that showUp had switched on.
    /// </summary>
    public void checkUp() => up?.SetActive(Engine.Store.GetInt(PrefKeys.moveUp) == 1);

    /// <summary>
    /// Drives the same arrow as checkUp, so the later call wins: moveUp 1, then moveUp2 0, leaves
    /// it hidden.
    /// </summary>
    public void checkUp2() => up?.SetActive(Engine.Store.GetInt(PrefKeys.moveUp2) == 1);

    public void stopMoving() => Engine.Store.SetInt(PrefKeys.moving, 0);

    public void showPortalOnce() => portal?.SetActive(true);

    public void hideSomething() => item2hide?.SetActive(false);

    private void SetArrows(bool shown)
    {
        up?.SetActive(shown);
        down?.SetActive(shown);
        left?.SetActive(shown);
        right?.SetActive(shown);
    }
}
