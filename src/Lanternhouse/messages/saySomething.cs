using Lanternhouse.Flow;
using Lanternhouse.Platform.Core;
using Lanternhouse.Platform.Scenes;

namespace Lanternhouse.Messages;

/// <summary>A remark hotspot: a click shows its say text and asks for the interstitial advert.</summary>
public sealed class saySomething : Component, ISceneValidated
{
    public int saySomethingId;

    public void Validate(ISceneValidationContext context) =>
        AllText.CheckTextNumber(context, nameof(saySomethingId), saySomethingId, useTable: false);

    protected override void OnPointerDown()
    {
        AllText.Instance?.saySomething(saySomethingId);
        Engine.Services.Adverts.Show(GameManager.InterstitialPlacement, null);
    }
}
