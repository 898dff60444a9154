using Lanternhouse.Platform.Core;
using Lanternhouse.Platform.Scenes;

namespace Lanternhouse.Inventory;

/// <summary>Hides its object at the end of its first run (a panel stored shown, so its contents restore first); scene events show it.</summary>
public class GenericShowSomething : Component, ISceneValidated
{
    public GameObject? itemToShow;
    public bool hide = true;

    public void Validate(ISceneValidationContext context) => context.Require(nameof(itemToShow), itemToShow);

    protected override void Start()
    {
        if (hide) itemToShow?.SetActive(false);
    }

    public void showItem() => itemToShow?.SetActive(true);
}
