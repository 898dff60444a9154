/*
 * Turns a click on a scene object into an inventory item. OnPointerDown hands over to CollectItem,
 * which lets CollectSequence write the store keys, has GameManager say the collect sentence, may
 * set off the scene's animateTrigger, and destroys the object last. The item key that placing
 * writes is what Start reads on the next run to destroy the object again.
 */
using Lanternhouse.Flow;
using Lanternhouse.Messages;
using Lanternhouse.Navigation;
using Lanternhouse.Platform.Scenes;
using Lanternhouse.Store;

namespace Lanternhouse.Inventory;

/// <summary>A collectable item in the scene: a click puts it into the inventory and removes it for good.</summary>
public class ItemCollectScript : CursorHotspot, ISceneValidated
{
    public int ItemNumber;
    public string itemName = "";
    public bool animateSomething;
    public string animateName = "";

    public void Validate(ISceneValidationContext context)
    {
        ItemTables.CheckItemNumber(context, nameof(ItemNumber), ItemNumber);
        if (animateSomething && !context.FindComponents<animateTrigger>().Any())
            context.Error(nameof(animateSomething), "is set but the scene has no animateTrigger");
    }

    // 2 counts as collected as well as the 1 that placing the item writes.
    protected override void Start()
    {
        var placed = GameKeys.GetInt(Engine.Store, PrefKeys.item, ItemNumber);
        if (placed is 1 or 2) Destroy(GameObject);
    }

    protected override void OnPointerDown()
    {
        dontChangeMouse = true;
        changeMouseBack();
        CollectItem();
    }

    private void CollectItem()
    {
        // Stores itemName as the field holds it now; the name from the text table replaces the
        // field only afterwards.
        CollectSequence.Run(Engine, ItemNumber, itemName);
        var german = LanguageChoice.TablesGerman;
        Engine.Log.Line(german ? "COllect item German" : "COllect item English");
        var texts = AllText.Instance;
        itemName = texts?.ItemName(ItemNumber) ?? "";
        GameManager.Instance?.say(texts?.ItemCollectSentence(ItemNumber) ?? "");
        if (animateSomething)
        {
            // animate ignores an id other than animateTrigger.AnimationId, so another animateName
            // passes without movement or log line.
            if (animateTrigger.Instance is { } trigger) trigger.animate(animateName);
            else Engine.Log.Line($"{GameObject.Path} should set off \"{animateName}\", but the scene has no animateTrigger");
        }
        Destroy(GameObject);
    }
}
