using Lanternhouse.Messages;
using Lanternhouse.Platform.Core;
using Lanternhouse.Platform.Physics;
using Lanternhouse.Platform.Scenes;

namespace Lanternhouse.Inventory;

/// <summary>
/// The re-arming target: the right item hides an object and disarms the hotspot until its object is enabled
/// again. The item stays in hand and nothing is stored.
/// </summary>
public class useItemSpecial : Component, ISceneValidated
{
    public int ItemToUse;
    public int saySomethingID;
    public int useSomethingID;
    public GameObject? ItemToHide;

    private Collider? m_Collider;

    public void Validate(ISceneValidationContext context)
    {
        ItemTables.CheckItemNumber(context, nameof(ItemToUse), ItemToUse);
        context.Require(nameof(ItemToHide), ItemToHide);
        if (GetComponent<Collider>() is null) context.Error(nameof(ItemToUse), "the target has no collider to click");
        AllText.CheckTextNumber(context, nameof(saySomethingID), saySomethingID, useTable: false);
        AllText.CheckTextNumber(context, nameof(useSomethingID), useSomethingID, useTable: true);
    }

    protected override void OnEnable()
    {
        m_Collider = GetComponent<Collider>();
        if (m_Collider is not null) m_Collider.Enabled = true;
    }

    protected override void OnPointerDown()
    {
        if (ItemInHand.Read(Engine.Store) != ItemToUse)
        {
            AllText.Instance?.saySomething(saySomethingID);
            return;
        }
        if (m_Collider is not null) m_Collider.Enabled = false;
        AllText.Instance?.useSomething(useSomethingID);
        ItemToHide?.SetActive(false);
    }
}
