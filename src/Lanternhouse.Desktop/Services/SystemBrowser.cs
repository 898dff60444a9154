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
/// Without an opener (no xdg-open), or once the opener has reported that it could not open a page, it says it cannot
/// open pages, so the game offers its own help instead.
/// </summary>
public sealed class SystemBrowser(DebugLog log, LocalPages pages, Action<ProcessStartInfo>? start = null, Func<bool>? openerFound = null) : IBrowser
{
    private readonly Func<bool> _openerFound = openerFound ?? OpenerOnPath;
    private volatile int _failedWith;
    private bool _toldFailure;

    public bool CanOpen
    {
        get
        {
            if (_failedWith != 0 && !_toldFailure)
            {
                _toldFailure = true;
                log.Line($"{Opener} ended with code {_failedWith}: no page could be opened");
            }
            return _failedWith == 0 && _openerFound();
        }
    }

    public bool OpenUrl(string url)
    {
        if (!IsWebAddress(url, out var address) && !IsWrittenPage(url, out address))
        {
            log.Line($"Not opening '{url}': only http and https addresses without spaces or quotes, and the pages the game wrote, are opened");
            return false;
        }
        var info = new ProcessStartInfo(Opener) { UseShellExecute = false };
        info.ArgumentList.Add(address.AbsoluteUri);
        try
        {
            if (start is not null) start(info);
            else StartWatched(info);
            return true;
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException)
        {
            log.Line($"Could not open '{address.AbsoluteUri}' with {Opener}: {e.Message}");
            return false;
        }
    }

    // The opener returns soon either way; only its exit code says whether a browser took the page (explorer.exe's
    // says nothing: it ends with 1 after opening a page too).
    private void StartWatched(ProcessStartInfo info)
    {
        if (Process.Start(info) is not { } process) return;
        if (OperatingSystem.IsWindows())
        {
            process.Dispose();
            return;
        }
        process.EnableRaisingEvents = true;
        process.Exited += (_, _) =>
        {
            if (process.ExitCode != 0) _failedWith = process.ExitCode;
            process.Dispose();
        };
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

    // Windows and macOS always have theirs; elsewhere xdg-open is a package of its own.
    private static bool OpenerOnPath() =>
        OperatingSystem.IsWindows() || OperatingSystem.IsMacOS()
        || (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries)
            .Any(folder => File.Exists(Path.Combine(folder, Opener)));
}
