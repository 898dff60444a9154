/*
 * Fills inventory slots and draws their icons, with the store as the link between the two. The
 * static setIcon writes an item number into a free slot and notes that slot under slotNumberY;
 * each icon reads its own slot every frame and picks sprites[item], where 0 is the empty picture.
 * CollectSequence raises collectingItem before it calls setIcon, and the icon whose slot matches
 * slotNumberY clears it and starts the fly-in, so the flight is not repeated on the next frame.
 */
using System.Numerics;
using Lanternhouse.Platform.Core;
using Lanternhouse.Platform.Scenes;
using Lanternhouse.Platform.UI;
using Lanternhouse.Store;

namespace Lanternhouse.Inventory;

/// <summary>The icon of one inventory slot: shows the stored item's picture and flies in when freshly filled.</summary>
public class InventoryScript : Component, ISceneValidated
{
    public const int SlotCount = 8;
    public const float FlyInSeconds = 0.5f;

    public int slotNumber;
    public Vector3 mousePos;
    [RecipeName(RecipeKind.Sprite)] public string[] sprites = [];

    private UiImage? imageComponent;
    /// <summary>
    /// int.MinValue stands for nothing reported yet, which leaves negative item numbers reportable.
    /// Just the last number is kept: 12, 13, 12 without icons logs three times.
    /// </summary>
    private int _reportedUnknownItem = int.MinValue;

    /// <summary>Puts the item into the lowest empty slot of 1 to 8; places nothing when all are taken.</summary>
    public static void setIcon(Engine engine, int ItemNumber)
    {
        var store = engine.Store;
        engine.Log.Line("Set sprite" + ItemNumber);
        for (var i = 1; i <= SlotCount; i++)
        {
            engine.Log.Line(store.GetString(PrefKeys.game) + "slot" + i + "==" + GameKeys.GetInt(store, PrefKeys.slotNumber, i));
            // With slots 1 and 2 filled and 3 at 0, item 9 goes to slot 3 and slotNumberY becomes
            // 3. The CollectItem mark that CollectSequence set to 1 drops back to 0, and the item
            // key set to 1 makes ItemCollectScript remove the scene object on later runs.
            if (GameKeys.GetInt(store, PrefKeys.slotNumber, i) != 0) continue;
            GameKeys.SetInt(store, PrefKeys.slotNumberY, i);
            GameKeys.SetInt(store, PrefKeys.slotNumber, i, ItemNumber);
            GameKeys.SetInt(store, PrefKeys.CollectItem, ItemNumber, 0);
            GameKeys.SetInt(store, PrefKeys.item, ItemNumber, 1);
            return;
        }
    }

    public void Validate(ISceneValidationContext context)
    {
        if (slotNumber is < 1 or > SlotCount) context.Error(nameof(slotNumber), $"{slotNumber} is not a slot; slots are 1 to {SlotCount}");
        if (sprites.Length == 0) context.Error(nameof(sprites), "needs at least the picture of an empty slot");
        if (GetComponent<UiImage>() is null) context.Error(nameof(sprites), "the icon has no image to show them on");
    }

    protected override void Start()
    {
        imageComponent = GetComponent<UiImage>();
        Update();
    }

    protected override void Update()
    {
        var pointer = Engine.Input.PointerPosition;
        mousePos = new Vector3(pointer.X, pointer.Y, 0f);
        checkSlots();
    }

    public void checkSlots()
    {
        var store = Engine.Store;
        var item = GameKeys.GetInt(store, PrefKeys.slotNumber, slotNumber);
        // An empty slot has its picture by now and never flies; an item without an icon leaves
        // before collectingItem is cleared.
        if (!ShowIcon(item) || item == 0) return;
        if (GameKeys.GetInt(store, PrefKeys.collectingItem) == 1 && slotNumber == GameKeys.GetInt(store, PrefKeys.slotNumberY))
        {
            GameKeys.SetInt(store, PrefKeys.collectingItem, 0);
            if (GetComponent<UiRect>() is { } rect)
                Engine.Tweens.MoveFromScreenPoint(rect, new Vector2(mousePos.X, mousePos.Y), Engine.ScreenSize, FlyInSeconds);
        }
    }

    // An item without an icon hides the picture instead of showing a wrong one.
    private bool ShowIcon(int item)
    {
        if (imageComponent is null) return false;
        var known = item >= 0 && item < sprites.Length;
        imageComponent.Enabled = known;
        if (known) imageComponent.Sprite = sprites[item];
        else if (item != _reportedUnknownItem)
        {
            // Read every frame: report each unknown item once.
            _reportedUnknownItem = item;
            Engine.Log.Line($"Slot {slotNumber} holds item {item}, which has no icon among the {sprites.Length} of {GameObject.Path}; the slot shows nothing");
        }
        return known;
    }
}
