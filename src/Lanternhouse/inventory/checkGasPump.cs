/*
 * Compares the stored switch keys with the pattern on each update and sets the blocker from the
 * result, so leaving the pattern brings the blocker back. A click changes no switch.
 */
using Lanternhouse.Messages;
using Lanternhouse.Platform.Core;
using Lanternhouse.Platform.Scenes;
using Lanternhouse.Store;

namespace Lanternhouse.Inventory;

/// <summary>The pump watcher: its blocker stands unless the four switch keys read 3, 1, 3, 2; clicking the blocker explains why.</summary>
public class checkGasPump : Component, ISceneValidated
{
    /// <summary>
    /// Doubles as the lookup key in FixedNotices; reworded only here, it would appear in English to
    /// German players too.
    /// </summary>
    public const string Notice = "The gas pump is turned off. Find a way to turn it on.";
    public static readonly int[] Pattern = [3, 1, 3, 2];

    public GameObject? object2hide;

    public void Validate(ISceneValidationContext context) => context.Require(nameof(object2hide), object2hide);

    protected override void Update() => checkPump();

    public void checkPump() => object2hide?.SetActive(!KeyPattern.Holds(Engine.Store, PrefKeys.Lswitch, Pattern));

    protected override void OnPointerDown() => AlertManager.Instance?.launchText(FixedNotices.InLanguage(Engine.Store, Notice));
}
