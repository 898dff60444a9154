using Lanternhouse.Flow;
using Lanternhouse.Platform.Core;

namespace Lanternhouse.Messages;

/// <summary>A remark hotspot: a click shows its say text and asks for the interstitial advert.</summary>
public sealed class saySomething : Component
{
    public int saySomethingId;

    protected override void OnPointerDown()
    {
        AllText.Instance?.saySomething(saySomethingId);
        Engine.Services.Adverts.Show(GameManager.InterstitialPlacement, null);
    }
}
