using Lanternhouse.Platform.Logging;

namespace Lanternhouse.Platform.Services;

/// <summary>
/// The pages the game wrote itself, each remembered by its exact file address. The browser opens a local file only
/// when its address is one of these, so no address from outside can make it open any other local file.
/// </summary>
public sealed class LocalPages
{
    private readonly HashSet<string> _written = new(StringComparer.Ordinal);

    /// <summary>Writes the page into the folder and gives its file address; null, with a log line, when it cannot be written.</summary>
    /// <param name="fileName">A plain file name, never a path.</param>
    public string? Write(string folder, string fileName, string html, DebugLog log)
    {
        if (fileName.Length == 0 || Path.GetFileName(fileName) != fileName) throw new ArgumentException($"'{fileName}' is not a plain file name", nameof(fileName));
        var path = Path.GetFullPath(Path.Combine(folder, fileName));
        try
        {
            File.WriteAllText(path, html);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Line($"The page cannot be written to '{path}': {e.Message}");
            return null;
        }
        var address = new Uri(path).AbsoluteUri;
        _written.Add(address);
        return address;
    }

    /// <summary>Whether the address is exactly one that <see cref="Write"/> gave (no other file, query or fragment).</summary>
    public bool Wrote(Uri address) => address.IsFile && _written.Contains(address.AbsoluteUri);
}
