using System.Numerics;
using Lanternhouse.Inventory;
using Lanternhouse.Messages;
using Lanternhouse.Platform.Animation;
using Lanternhouse.Platform.Binding;
using Lanternhouse.Platform.Core;
using Lanternhouse.Platform.Hosting;
using Lanternhouse.Platform.Physics;
using Lanternhouse.Platform.Rendering;
using Lanternhouse.Platform.Scenes;
using Lanternhouse.Platform.Store;
using Lanternhouse.Platform.UI;
using Lanternhouse.Tests.Flow;

namespace Lanternhouse.Tests.Inventory;

/// <summary>
/// The flow tests' part scene, in play, with what the navigation and inventory tests add: a world of hotspots
/// in front of the camera, a row of inventory slots on a canvas, and item tables long enough for a combination.
/// </summary>
internal static class MiniPart
{
    public const string World = "World";
    public const string Slots = "Hud/Slots";

    // Item 3 and item 4 combine into 7.
    public static readonly string[] ItemsEnglish = ["", "Key", "Rope", "Hook", "Pole", "Lamp", "Coin", "Gaff", "Map", "Bell"];
    public static readonly string[] ItemsGerman = ["", "Schlüssel", "Seil", "Haken", "Stange", "Lampe", "Münze", "Gaffel", "Karte", "Glocke"];

    /// <param name="build">Adds the test's objects; gets the scene and the world root (in view of the camera).</param>
    public static HeadlessHost Host(Action<Scene, GameObject>? build = null, PrefStore? store = null, string language = "English", int iconCount = 10)
    {
        var host = PartScene.Host(language, store, scene => Extend(scene, build, iconCount));
        PartScene.GameManagerOf(host).play_game();
        host.Step();
        return host;
    }

    /// <summary>The same additions on a built part scene that has not started, for the scene checks.</summary>
    public static Scene Unstarted(Action<Scene, GameObject>? build = null, int iconCount = 10)
    {
        var scene = new Scene("part_1");
        PartScene.Build(scene, "part_1", withIntroAnimation: false);
        Extend(scene, build, iconCount);
        return scene;
    }

    private static void Extend(Scene scene, Action<Scene, GameObject>? build, int iconCount)
    {
        SetItemTables(scene.Find("Texts")!.GetComponent<AllText>()!);
        var world = new GameObject(World);
        scene.AddRoot(world);
        SlotRow(scene, 8, iconCount);
        build?.Invoke(scene, world);
    }

    private static void SetItemTables(AllText texts)
    {
        texts.itemNameEnglish = ItemsEnglish;
        texts.itemNameGerman = ItemsGerman;
        texts.itemCollectEnglish = [.. ItemsEnglish.Select(n => n.Length == 0 ? "" : "You take the " + n.ToLowerInvariant() + ".")];
        texts.itemCollectGerman = [.. ItemsGerman.Select(n => n.Length == 0 ? "" : "Du nimmst: " + n + ".")];
    }

    /// <summary>A clickable box in front of the camera, at a horizontal offset so several fit side by side.</summary>
    public static GameObject Hotspot(GameObject parent, string name, float x, float y = 0)
    {
        var obj = new GameObject(name);
        obj.Transform.LocalPosition = new Vector3(x, y, -6);
        obj.AddComponent<BoxCollider>();
        parent.AddChild(obj);
        return obj;
    }

    public static T Hotspot<T>(GameObject parent, string name, float x, float y = 0) where T : Component, new() =>
        Hotspot(parent, name, x, y).AddComponent<T>();

    public static ItemCollectScript Item(GameObject parent, int itemNumber, float x)
    {
        var item = Hotspot<ItemCollectScript>(parent, "Item" + itemNumber, x);
        item.ItemNumber = itemNumber;
        item.itemName = ItemsEnglish[itemNumber];
        item.cursorTexture = "arrow";
        item.hoverTexture = "hand";
        return item;
    }

    /// <summary>Slots 1..count: a frame bound to SelectSlot with its icon above it, at "Hud/Slots/SlotN" and ".../Icon".</summary>
    private static void SlotRow(Scene scene, int count, int iconCount)
    {
        var hud = new GameObject("Hud");
        hud.AddComponent<Canvas>();
        var row = Widget("Slots", new Vector2(0, 250), new Vector2(800, 90));
        hud.AddChild(row);
        scene.AddRoot(hud);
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

    public static string Line(HeadlessHost host) => PartScene.InfoText(host);

    public static string Frame(HeadlessHost host, int slot) => host.Find($"{Slots}/Slot{slot}").GetComponent<UiImage>()!.Sprite!;

    public static UiImage Icon(HeadlessHost host, int slot) => host.Find($"{Slots}/Slot{slot}/Icon").GetComponent<UiImage>()!;

    /// <summary>A press over the object without the release, so a test can look between the two.</summary>
    public static void Press(HeadlessHost host, string path) => host.PressAt(host.ScreenPointOf(host.Find(path)));

    private static GameObject Widget(string name, Vector2 position, Vector2 size)
    {
        var obj = new GameObject(name);
        var rect = obj.AddComponent<UiRect>();
        rect.Position = position;
        rect.Size = size;
        return obj;
    }
}
