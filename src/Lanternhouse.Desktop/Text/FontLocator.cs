/*
 * Picks a font file by testing known paths in order of preference and taking the first that
 * exists. Windows and macOS give a ready list, while other systems search the font folders lazily,
 * so a hit ends the search. Nothing is cached: each call looks at the disk again.
 */
namespace Lanternhouse.Desktop.Text;

/// <summary>Finds a TrueType font with German coverage among the fonts the system already has.</summary>
public static class FontLocator
{
    // Preferred families first; each covers Latin-1 and the German quotation marks.
    private static readonly string[] LinuxFileNames =
        ["DejaVuSans.ttf", "NotoSans-Regular.ttf", "LiberationSans-Regular.ttf", "FreeSans.ttf", "Ubuntu-R.ttf", "Cantarell-Regular.otf"];

    public static string? Find()
    {
        foreach (var path in Candidates())
            if (File.Exists(path)) return path;
        // Null is a normal result: FontSet then draws with the built-in font.
        return null;
    }

    public static IEnumerable<string> Candidates()
    {
        if (OperatingSystem.IsWindows())
        {
            var fonts = Environment.GetFolderPath(Environment.SpecialFolder.Fonts);
            return [Path.Combine(fonts, "segoeui.ttf"), Path.Combine(fonts, "arial.ttf"), Path.Combine(fonts, "tahoma.ttf")];
        }
        if (OperatingSystem.IsMacOS())
            return ["/System/Library/Fonts/Supplemental/Arial.ttf", "/Library/Fonts/Arial.ttf", "/System/Library/Fonts/Helvetica.ttc", "/System/Library/Fonts/Geneva.ttf"];
        return LinuxCandidates();
    }

    private static IEnumerable<string> LinuxCandidates()
    {
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        // An empty XDG_DATA_HOME counts as unset.
        var dataHome = Environment.GetEnvironmentVariable("XDG_DATA_HOME") is { Length: > 0 } d ? d : Path.Combine(home, ".local/share");
        string[] roots = ["/usr/share/fonts", "/usr/local/share/fonts", Path.Combine(dataHome, "fonts"), Path.Combine(home, ".fonts")];
        yield return "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf";
        // Names outside, folders inside: NotoSans in the last folder still comes before
        // LiberationSans in the first.
        foreach (var name in LinuxFileNames)
            foreach (var root in roots)
                if (Directory.Exists(root) && FirstUnder(root, name) is { } found) yield return found;
    }

    private static string? FirstUnder(string root, string fileName)
    {
        try
        {
            // The walk runs inside the try, since a folder can vanish after the Exists check; that
            // counts as not found.
            return Directory.EnumerateFiles(root, fileName, new EnumerationOptions { RecurseSubdirectories = true, IgnoreInaccessible = true, MaxRecursionDepth = 4 }).FirstOrDefault();
        }
        catch (IOException)
        {
            return null;
        }
    }
}
