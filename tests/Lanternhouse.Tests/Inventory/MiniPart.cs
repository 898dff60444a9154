using System.Numerics;
using Lanternhouse.Flow;
using Lanternhouse.Inventory;
using Lanternhouse.Messages;
using Lanternhouse.Platform.Animation;
using Lanternhouse.Platform.Binding;
using Lanternhouse.Platform.Core;
using Lanternhouse.Platform.Hosting;
using Lanternhouse.Platform.Physics;
using Lanternhouse.Platform.Rendering;
using Lanternhouse.Platform.Services;
using Lanternhouse.Platform.UI;

namespace Lanternhouse.Tests.Inventory;

/// <summary>
/// A small part scene for the navigation and inventory tests: a GameManager with its message line, the text
/// tables, one camera looking down -Z at the hotspots, and a row of inventory slots.
/// </summary>
internal static class MiniPart
{
    public const string Game = "Game";
    public const string Slots = "UI/Slots";

    // Item 3 and item 4 combine into 7.
    public static readonly string[] ItemsEnglish = ["", "Key", "Rope", "Hook", "Pole", "Lamp", "Coin", "Gaff", "Map", "Bell"];
    public static readonly string[] ItemsGerman = ["", "Schlüssel", "Seil", "Haken", "Stange", "Lampe", "Münze", "Gaffel", "Karte", "Glocke"];

    /// <summary>The controller, texts, message line and (unless the test brings its own) a camera; returns the world root.</summary>
    public static GameObject Part(Scene scene, Action<GameManager>? configure = null, bool withCamera = true)
    {
        var ui = new GameObject("UI");
        ui.AddComponent<Canvas>();
        var info = Widget("Info", new Vector2(0, 300), new Vector2(800, 40));
        var label = info.AddComponent<UiText>();
        ui.AddChild(info);
        var slots = Widget("Slots", new Vector2(0, 250), new Vector2(800, 90));
        ui.AddChild(slots);

        var game = new GameObject(Game);
        game.AddComponent<AudioSource>();
        var manager = game.AddComponent<GameManager>();
        manager.gameName = "part_1";
        manager.info = label;
        manager.collect = "collect";
        manager.doorLocked = "doorLocked";
        manager.magic = "magic";
        configure?.Invoke(manager);
        var texts = game.AddComponent<AllText>();
        texts.itemNameEnglish = ItemsEnglish;
        texts.itemNameGerman = ItemsGerman;
        texts.itemCollectEnglish = [.. ItemsEnglish.Select(n => n.Length == 0 ? "" : "You take the " + n.ToLowerInvariant() + ".")];
        texts.itemCollectGerman = [.. ItemsGerman.Select(n => n.Length == 0 ? "" : "Du nimmst: " + n + ".")];
        texts.saySomethingEnglish = ["", "It is locked.", "Nothing happens."];
        texts.saySomethingGerman = ["", "Es ist verschlossen.", "Nichts passiert."];
        texts.useSomethingEnglish = ["", "The door opens."];
        texts.useSomethingGerman = ["", "Die Tür geht auf."];

        var world = new GameObject("World");
        if (withCamera) world.AddChild(Camera("Eye"));

        scene.AddRoot(game);
        scene.AddRoot(world);
        scene.AddRoot(ui);
        return world;
    }

    /// <summary>A clickable box in front of the camera, at a horizontal offset so several fit side by side.</summary>
    public static GameObject Hotspot(GameObject parent, string name, float x)
    {
        var obj = new GameObject(name);
        obj.Transform.LocalPosition = new Vector3(x, 0, -6);
        obj.AddComponent<BoxCollider>();
        parent.AddChild(obj);
        return obj;
    }

    public static T Hotspot<T>(GameObject parent, string name, float x) where T : Component, new() =>
        Hotspot(parent, name, x).AddComponent<T>();

    public static ItemCollectScript Item(GameObject parent, int itemNumber, float x)
    {
        var item = Hotspot<ItemCollectScript>(parent, "Item" + itemNumber, x);
        item.ItemNumber = itemNumber;
        item.itemName = ItemsEnglish[itemNumber];
        item.cursorTexture = "arrow";
        item.hoverTexture = "hand";
        return item;
    }

    /// <summary>Slots 1..count: a frame bound to SelectSlot with its icon above it, at "UI/Slots/SlotN" and ".../Icon".</summary>
    public static void SlotRow(Scene scene, int count, int iconCount = 10)
    {
        var row = scene.Find(Slots)!;
        for (var slot = 1; slot <= count; slot++)
        {
            var frame = Widget("Slot" + slot, new Vector2(-350 + 100 * (slot - 1), 0), new Vector2(80, 80));
            frame.AddComponent<UiImage>();
            var selected = frame.AddComponent<ItemSelected>();
            selected.ItemSlot = slot;
            selected.sprites = ["frame_empty", "frame_full", "frame_selected"];
            var button = frame.AddComponent<UiButton>();
            button.OnClick.Add(OperationBinding.TryCreate(selected, nameof(ItemSelected.SelectSlot), BindingArgument.None, out _)!);

            var icon = Widget("Icon", Vector2.Zero, new Vector2(64, 64));
            icon.AddComponent<UiImage>().RaycastTarget = false;
            var script = icon.AddComponent<InventoryScript>();
            script.slotNumber = slot;
            script.sprites = [.. Enumerable.Range(0, iconCount).Select(n => n == 0 ? "slot_empty" : "icon_" + n)];
            frame.AddChild(icon);
            row.AddChild(frame);
        }
    }

    /// <summary>An animator whose trigger plays a state of the same name, so tests can see which trigger fired.</summary>
    public static Animator TriggerRecorder(GameObject obj, string trigger)
    {
        var animator = obj.AddComponent<Animator>();
        animator.AddState(new AnimationClip(trigger, [], [], loop: false, length: 1f));
        animator.AddTrigger(trigger, trigger);
        return animator;
    }

    public static GameObject Camera(string name)
    {
        var obj = new GameObject(name);
        obj.AddComponent<Camera>();
        return obj;
    }

    public static string Line(HeadlessHost host) => host.Find("UI/Info").GetComponent<UiText>()!.Text;

    public static string Frame(HeadlessHost host, int slot) => host.Find($"{Slots}/Slot{slot}").GetComponent<UiImage>()!.Sprite!;

    public static UiImage Icon(HeadlessHost host, int slot) => host.Find($"{Slots}/Slot{slot}/Icon").GetComponent<UiImage>()!;

    private static GameObject Widget(string name, Vector2 position, Vector2 size)
    {
        var obj = new GameObject(name);
        var rect = obj.AddComponent<UiRect>();
        rect.Position = position;
        rect.Size = size;
        return obj;
    }
}
