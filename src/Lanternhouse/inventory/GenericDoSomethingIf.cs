using Lanternhouse.Messages;
using Lanternhouse.Platform.Core;
using Lanternhouse.Platform.Scenes;
using Lanternhouse.Store;

namespace Lanternhouse.Inventory;

/// <summary>
/// Hides an object for good with one click once a global key reads 1 (recorded under the global "item2hide" + K,
/// shared by all parts); before that a click shows its notice.
/// </summary>
public class GenericDoSomethingIf : Component, ISceneValidated
{
    public GameObject? item2hide;
    public string playerPref = "";
    public int number;
    public string infoText = "";

    public void Validate(ISceneValidationContext context)
    {
        context.Require(nameof(item2hide), item2hide);
        if (string.IsNullOrEmpty(playerPref)) context.Error(nameof(playerPref), "names no key");
    }

    private string HiddenKey => PrefKeys.item2hide + number;

    protected override void Start()
    {
        if (Engine.Store.GetInt(HiddenKey) == 1) item2hide?.SetActive(false);
    }

    protected override void OnPointerDown()
    {
        var store = Engine.Store;
        if (store.GetInt(playerPref) != 1)
        {
            AlertManager.Instance?.launchText(infoText);
            return;
        }
        store.SetInt(HiddenKey, 1);
        item2hide?.SetActive(false);
    }
}
