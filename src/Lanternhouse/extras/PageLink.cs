using System.Text.Json;
using Lanternhouse.Platform.Core;

namespace Lanternhouse.Extras;

/// <summary>Opens an address in a new browser tab through the hosting page's <c>window.open</c>, as the link buttons do.</summary>
public static class PageLink
{
    public static void Open(Engine engine, string address, string what)
    {
        if (string.IsNullOrWhiteSpace(address))
        {
            engine.Log.Line($"No address for {what} in this build");
            return;
        }
        // A JSON string is a valid script string, so nothing in the address can end it early.
        engine.Services.Browser.RunPageScript($"window.open({JsonSerializer.Serialize(address)}, \"_blank\")");
    }
}
