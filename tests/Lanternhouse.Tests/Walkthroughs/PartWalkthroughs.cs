using Lanternhouse.Platform.Hosting;
using Lanternhouse.Platform.Scenes;
using Lanternhouse.Platform.Services;
using Lanternhouse.Platform.Store;

namespace Lanternhouse.Tests.Walkthroughs;

/// <summary>A shipped part on a headless host and its shipped walkthrough.</summary>
internal static class PartWalkthroughs
{
    public const string MenuPlay = "Canvas/Menu/Column/Play";

    public static string File(string part) => Path.Combine(JsonSceneSource.DefaultContentRoot, "walkthroughs", part + ".json");

    // One source, with its read files, for the hosts of a thread (the restart proofs start hundreds); a source is
    // not shared between tests that run at once.
    private static readonly ThreadLocal<ISceneSource> Scenes = new(() => new JsonSceneSource(ComponentRegistry.ForAssemblyNames("Lanternhouse.Game")));

    public static HeadlessHost Host(string part, PrefStore? store = null, string language = "English") =>
        new HeadlessHost(Scenes.Value!, store, PlatformServices.Headless(language)).Load(part);

    public static WalkthroughResult Play(HeadlessHost host, Walkthrough walkthrough, int? steps = null) =>
        new WalkthroughPlayer(host).Play(walkthrough, steps);

    /// <summary>The first step after the menu's Play: where a part that entered play by itself (New Game) goes on.</summary>
    public static int AfterMenuPlay(Walkthrough walkthrough) => walkthrough.Steps.ToList().FindIndex(s => s.Path == MenuPlay) + 1;

    /// <summary>The walkthrough's step count up to and including the first click on <paramref name="path"/>.</summary>
    public static int Through(Walkthrough walkthrough, string path) => walkthrough.Steps.ToList().FindIndex(s => s.Path == path) + 1;
}
