using Lanternhouse.Platform.Core;
using Lanternhouse.Platform.Scenes;

namespace Lanternhouse.Inventory;

/// <summary>
/// Lifts the darkness when its position is entered with the flashlight in hand; leaving shows it again. The hand
/// is looked at only on entering: selecting the flashlight inside the dark position changes nothing.
/// </summary>
public class checkFlashlight : Component, ISceneValidated
{
    public int flashlightItemNumber;
    public GameObject? darknessToHide;

    public void Validate(ISceneValidationContext context)
    {
        context.Require(nameof(darknessToHide), darknessToHide);
        ItemTables.CheckItemNumber(context, nameof(flashlightItemNumber), flashlightItemNumber);
    }

    protected override void OnEnable()
    {
        if (ItemInHand.Read(Engine.Store) == flashlightItemNumber) darknessToHide?.SetActive(false);
    }

    protected override void OnDisable() => darknessToHide?.SetActive(true);
}
