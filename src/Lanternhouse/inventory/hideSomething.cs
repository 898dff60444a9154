/*
 * Reacts to a click without testing the held item or any earlier state, so a repeated click makes
 * the same writes again. Validate reports missing references, while the click skips whichever is
 * missing and carries on with the rest.
 */
using Lanternhouse.Messages;
using Lanternhouse.Navigation;
using Lanternhouse.Platform.Core;
using Lanternhouse.Platform.Physics;
using Lanternhouse.Platform.Scenes;
using Lanternhouse.Store;

namespace Lanternhouse.Inventory;

/// <summary>A click clears a per-game key, enables a collider elsewhere, says something and hides an object.</summary>
public class hideSomething : CursorFeedback, ISceneValidated
{
    public string playerPref = "";
    public Collider? col;
    public GameObject? objectToHide;
    public int saySomethingID;

    public void Validate(ISceneValidationContext context)
    {
        context.Require(nameof(col), col);
        context.Require(nameof(objectToHide), objectToHide);
        if (string.IsNullOrEmpty(playerPref)) context.Error(nameof(playerPref), "names no key");
        AllText.CheckTextNumber(context, nameof(saySomethingID), saySomethingID, useTable: false);
    }

    protected override void OnPointerDown()
    {
        changeMouseBack();
        // Stores 0, which a test for 1, like the one useMultipleItems makes on its keys, reads as
        // not done.
        GameKeys.SetInt(Engine.Store, playerPref, 0);
        if (col is not null) col.Enabled = true;
        AllText.Instance?.saySomething(saySomethingID);
        objectToHide?.SetActive(false);
    }
}
