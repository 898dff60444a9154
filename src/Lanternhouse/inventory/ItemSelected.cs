/*
 * Draws the frame of one inventory slot and handles taps on it. The state lives in the store:
 * slotNumber holds the item of each slot, 0 for none, and itemSlotSelected holds the selected
 * slot, 0 for none. checkSlot turns both into a picture on every update, so SelectSlot only writes
 * keys and the frame follows. ItemInHand reads the same two keys, so a selection made here decides
 * which item use targets and swap points see.
 */
using Lanternhouse.Flow;
using Lanternhouse.Messages;
using Lanternhouse.Platform.Core;
using Lanternhouse.Platform.Scenes;
using Lanternhouse.Platform.UI;
using Lanternhouse.Store;

namespace Lanternhouse.Inventory;

/// <summary>
/// The frame and tap target of one inventory slot: shows empty, filled or selected; a tap selects, deselects or
/// combines the scene's two combinable items.
/// </summary>
public class ItemSelected : Component, ISceneValidated
{
    /// <summary>
    /// The three values are indexes into sprites, so the pictures must stand in this order.
    /// </summary>
    public const int EmptyFrame = 0;
    public const int FilledFrame = 1;
    public const int SelectedFrame = 2;

    public int ItemSlot;
    [RecipeName(RecipeKind.Sprite)] public string[] sprites = [];
    public GameObject? zoom2open;
    public string itemName = "";

    private UiImage? imageComponent;
    private bool _reportedMissingFrame;

    public void Validate(ISceneValidationContext context)
    {
        if (ItemSlot is < 1 or > InventoryScript.SlotCount) context.Error(nameof(ItemSlot), $"{ItemSlot} is not a slot; slots are 1 to {InventoryScript.SlotCount}");
        if (sprites.Length < 3) context.Error(nameof(sprites), $"needs the empty, filled and selected frames, but holds {sprites.Length}");
        if (GetComponent<UiImage>() is null) context.Error(nameof(sprites), "the frame has no image to show them on");
    }

    protected override void Start()
    {
        zoom2open?.SetActive(false);
        imageComponent = GetComponent<UiImage>();
        // Written only when absent, so a stored selection survives and one frame starting does not
        // clear it for the others.
        if (!GameKeys.HasKey(Engine.Store, PrefKeys.itemSlotSelected)) GameKeys.SetInt(Engine.Store, PrefKeys.itemSlotSelected, 0);
        checkSlot();
    }

    protected override void Update() => checkSlot();

    public void checkSlot()
    {
        var store = Engine.Store;
        // Selected wins over filled, even when the selected slot is empty.
        var frame = GameKeys.GetInt(store, PrefKeys.itemSlotSelected) == ItemSlot ? SelectedFrame
            : GameKeys.GetInt(store, PrefKeys.slotNumber, ItemSlot) != 0 ? FilledFrame
            : EmptyFrame;
        ShowFrame(frame);
    }

    public void SelectSlot()
    {
        var store = Engine.Store;
        var held = GameKeys.GetInt(store, PrefKeys.slotNumber, ItemSlot);
        var selected = GameKeys.GetInt(store, PrefKeys.itemSlotSelected);
        // Covers two taps: an empty slot that is not selected is ignored, and the selected slot,
        // filled or empty, is deselected.
        if (held == 0 || selected == ItemSlot)
        {
            if (selected != ItemSlot) return;
            GameManager.Instance?.shutUp();
            GameKeys.SetInt(store, PrefKeys.itemSlotSelected, 0);
            return;
        }
        if (!TryCombine(held, selected))
        {
            Engine.Log.Line("Change item selected");
            GameKeys.SetInt(store, PrefKeys.itemSlotSelected, ItemSlot);
        }
        Announce();
    }

    // The tapped slot receives the new item and the selected one is emptied, whichever of the two was selected.
    private bool TryCombine(int tapped, int selectedSlot)
    {
        // With items 4 and 6 combining into 9, slot 2 selected holding 4 and slot 5 tapped holding
        // 6, partner is 4; slot 2 goes to 0, slot 5 to 9 and nothing stays selected. A false
        // return has written no key, and SelectSlot then just moves the selection.
        if (GameManager.Instance is not { combine1: true } game || selectedSlot == 0) return false;
        int partner;
        if (tapped == game.combine1Item1) partner = game.combine1Item2;
        else if (tapped == game.combine1Item2) partner = game.combine1Item1;
        else return false;
        Engine.Log.Line("Combine 1 = true");
        var store = Engine.Store;
        if (GameKeys.GetInt(store, PrefKeys.slotNumber, selectedSlot) != partner) return false;
        GameKeys.SetInt(store, PrefKeys.slotNumber, selectedSlot, 0);
        GameKeys.SetInt(store, PrefKeys.itemSlotSelected, 0);
        GameKeys.SetInt(store, PrefKeys.slotNumber, ItemSlot, game.combine1ItemNew);
        return true;
    }

    /// <summary>
    /// Reads the slot again, because after a combine it holds the new item rather than the one
    /// tapped.
    /// </summary>
    private void Announce()
    {
        var item = GameKeys.GetInt(Engine.Store, PrefKeys.slotNumber, ItemSlot);
        itemName = AllText.Instance?.ItemName(item) ?? "";
        Engine.Log.Line("ITEM NAME=" + itemName);
        GameManager.Instance?.say(itemName);
    }

    private void ShowFrame(int frame)
    {
        if (imageComponent is null) return;
        var known = frame < sprites.Length;
        imageComponent.Enabled = known;
        if (known)
        {
            imageComponent.Sprite = sprites[frame];
            return;
        }
        if (_reportedMissingFrame) return;
        _reportedMissingFrame = true;
        Engine.Log.Line($"Slot frame {GameObject.Path} has {sprites.Length} of its 3 frame pictures; frame {frame} is not shown");
    }
}
