using System.ComponentModel;
using System.Diagnostics;
using Lanternhouse.Platform.Logging;
using Lanternhouse.Platform.Services;

namespace Lanternhouse.Desktop.Services;

/// <summary>
/// Opens http and https addresses in the system browser, by starting the system's opener directly with the
/// address as its one argument (no shell, so nothing in the address is interpreted). Other addresses are refused,
/// and so is any address with a space, a quote or a control character inside it: a real link never has one. The one
/// local address opened is a page the game wrote itself, matched by its exact address in <see cref="LocalPages"/>.
/// </summary>
public sealed class SystemBrowser(DebugLog log, LocalPages pages, Action<ProcessStartInfo>? start = null) : IBrowser
{
    private readonly Action<ProcessStartInfo> _start = start ?? (info => Process.Start(info)?.Dispose());

    public void OpenUrl(string url)
    {
        if (!IsWebAddress(url, out var address) && !IsWrittenPage(url, out address))
        {
            log.Line($"Not opening '{url}': only http and https addresses without spaces or quotes, and the pages the game wrote, are opened");
            return;
        }
        var info = new ProcessStartInfo(Opener) { UseShellExecute = false };
        info.ArgumentList.Add(address.AbsoluteUri);
        try
        {
            _start(info);
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException)
        {
            log.Line($"Could not open '{address.AbsoluteUri}' with {Opener}: {e.Message}");
        }
    }

    public void RunPageScript(string script)
    {
        if (PageScript.AddressOf(script) is { } address) OpenUrl(address);
        else log.Line("Page script not run: the desktop game opens only window.open(address, \"_blank\")");
    }

    public static bool IsWebAddress(string url, out Uri address)
    {
        address = null!;
        url = url.Trim();
        return !url.Any(IsRefusedCharacter)
            && Uri.TryCreate(url, UriKind.Absolute, out address!)
            && (address.Scheme == Uri.UriSchemeHttp || address.Scheme == Uri.UriSchemeHttps) && address.Host.Length > 0;
    }

    private bool IsWrittenPage(string url, out Uri address) =>
        Uri.TryCreate(url.Trim(), UriKind.Absolute, out address!) && pages.Wrote(address);

    private static bool IsRefusedCharacter(char c) =>
        char.IsWhiteSpace(c) || char.IsControl(c) || c is '"' or '\'' or '`' or '<' or '>' or '\\';

    private static string Opener =>
        OperatingSystem.IsWindows() ? "explorer.exe" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";
}
