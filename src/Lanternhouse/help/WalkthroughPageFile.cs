using Lanternhouse.Flow;
using Lanternhouse.Platform.Core;
using Lanternhouse.Platform.Hosting;
using Lanternhouse.Platform.Scenes;

namespace Lanternhouse.Help;

/// <summary>
/// The walkthrough page of a part, written into the save folder in the player's language, for the browser to open.
/// Null where there is nothing to write it from or into: the game plays in memory, or the part has no hints or no
/// walkthrough; the caller then opens the build's web walkthrough.
/// </summary>
public static class WalkthroughPageFile
{
    public static string FileName(string part) => $"walkthrough-{part}.html";

    public static string? Write(Engine engine, string part)
    {
        if (engine.Store.SaveFolder is not { } folder) return null;
        var root = JsonSceneSource.DefaultContentRoot;
        var hints = HintFile.Load(root, part);
        if (hints.Goals.Count == 0) return null;
        if (!Walkthrough.TryLoadPart(root, part, out var walkthrough, out var problem))
        {
            engine.Log.Line($"No walkthrough page for {part}: {problem}");
            return null;
        }
        var german = LanguageChoice.ShowsGerman(engine.Store, engine.Services.System.SystemLanguage);
        return engine.Services.Pages.Write(folder, FileName(part), WalkthroughPage.Html(hints, walkthrough, german), engine.Log);
    }
}
