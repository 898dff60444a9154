using Lanternhouse.Platform.Core;
using Lanternhouse.Platform.Scenes;

namespace Lanternhouse.Inventory;

/// <summary>Shows its object when a global key reads 1, when it first runs and whenever a scene event asks.</summary>
public class watchCoin : Component, ISceneValidated
{
    public GameObject? itemToShow;
    public string PuzzleVariable = "";

    public void Validate(ISceneValidationContext context)
    {
        context.Require(nameof(itemToShow), itemToShow);
        if (string.IsNullOrEmpty(PuzzleVariable)) context.Error(nameof(PuzzleVariable), "names no key");
    }

    protected override void Start() => checkItem();

    public void checkItem() => itemToShow?.SetActive(Engine.Store.GetInt(PuzzleVariable) == 1);
}
