/*
 * Polls the lever keys on each update and lets the two shown objects follow the result in both
 * directions. No progress is stored here, so the display depends on what the lever keys hold at
 * that moment.
 */
using Lanternhouse.Messages;
using Lanternhouse.Platform.Core;
using Lanternhouse.Platform.Scenes;
using Lanternhouse.Store;

namespace Lanternhouse.Inventory;

/// <summary>The lever watcher: while the four lever keys read 2, 3, 4, 1 it plays the magic sound and shows two objects.</summary>
public class watcher : Component, ISceneValidated
{
    public static readonly int[] Pattern = [2, 3, 4, 1];

    public GameObject? item2show;
    public GameObject? item2show2;
    public GameObject? watcher2hide;

    public void Validate(ISceneValidationContext context)
    {
        context.Require(nameof(item2show), item2show);
        context.Require(nameof(item2show2), item2show2);
        context.Require(nameof(watcher2hide), watcher2hide);
    }

    protected override void Update() => watch();

    public void watch()
    {
        if (KeyPattern.Holds(Engine.Store, PrefKeys.cube, Pattern))
        {
            AlertManager.Instance?.PlayMagic();
            item2show?.SetActive(true);
            item2show2?.SetActive(true);
            // Has no counterpart below: when the levers leave the pattern, this method does not
            // bring the object back.
            watcher2hide?.SetActive(false);
            return;
        }
        item2show?.SetActive(false);
        item2show2?.SetActive(false);
    }
}
