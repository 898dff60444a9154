using System.Globalization;
using Lanternhouse.Flow;
using Lanternhouse.Navigation;
using Lanternhouse.Platform.Core;
using Lanternhouse.Platform.Hosting;
using Lanternhouse.Platform.Physics;
using Lanternhouse.Platform.Scenes;
using Lanternhouse.Platform.Services;

namespace Lanternhouse.Tests.Navigation;

/// <summary>
/// Every hotspot of a shipped part that reacts to a click gives an answer a person sees: a line on the message
/// bar, a change of view, or something that appears, vanishes or moves. A sound alone is no answer.
/// </summary>
public sealed class VisibleAnswerTests
{
    private static readonly JsonSceneSource Scenes = new(ComponentRegistry.ForAssemblyNames("Lanternhouse.Game"));

    // Play, the fall where the part has one, and the intro's Continue: in play at the position.
    internal static HeadlessHost InPlayAt(string part, int position)
    {
        var host = new HeadlessHost(Scenes, services: PlatformServices.Headless("English"));
        host.Store.SetInt(part + "cameraPo", position);
        host.Load(part);
        host.Click("Canvas/Menu/Column/Play");
        for (var t = 0f; t < 10f && !host.Find("Canvas/Intro").ActiveSelf; t += 0.5f) host.Advance(0.5f);
        host.Click("Canvas/Intro/Card/Continue");
        host.Advance(0.5f);
        return host;
    }

    // What a person sees of the scene: which objects show, where they are, and the message line.
    private static string Picture(HeadlessHost host) =>
        string.Join("\n", host.Scene.AllObjects().Where(o => o.ActiveInHierarchy).Select(o =>
            string.Create(CultureInfo.InvariantCulture, $"{o.Path} {o.Transform.Position:F3} {o.Transform.Rotation:F3}")))
        + "\n" + GameManager.Instance!.info!.Text;

    // A hotspot reacts when something of the game's besides the hover cursor listens on its collider.
    private static bool Reacts(GameObject obj) =>
        obj.GetComponent<Collider>() is not null && obj.Components.Any(c => c.GetType().Assembly == typeof(GameManager).Assembly && c is not hover);

    [Theory]
    [InlineData("part_1")]
    [InlineData("part_2")]
    public void Every_reacting_hotspot_in_reach_answers_a_click_with_something_to_see(string part)
    {
        var positions = InPlayAt(part, 0).Scene.FindComponents<changeCamera>().Single().cam.Length;
        var checkedAny = 0;
        for (var position = 0; position < positions; position++)
        {
            var probe = InPlayAt(part, position);
            var inReach = probe.Scene.AllObjects()
                .Where(o => o.ActiveInHierarchy && Reacts(o) && ScreenPoints.TryReach(probe.Engine, o, out _, out _))
                .Select(o => o.Path).ToList();
            foreach (var path in inReach)
            {
                var host = InPlayAt(part, position);
                var before = Picture(host);
                host.Click(path);
                host.Advance(1f);
                Assert.True(Picture(host) != before, $"a click on {path} (position {position}) shows nothing");
                checkedAny++;
            }
        }
        Assert.True(checkedAny >= 10, $"only {checkedAny} hotspots were in reach");
    }
}
