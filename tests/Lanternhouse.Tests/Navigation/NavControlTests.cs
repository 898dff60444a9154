/*
 * Drives a NavControl panel through its show, hide and check methods and reads the result from the
 * active state of its child objects and from the store. Start builds the panel in a scene made in
 * code, with four arrows, a portal and one object to hide, and loads it so that its first run has
 * happened before a test touches it.
 */
using Lanternhouse.Navigation;
using Lanternhouse.Platform.Core;
using Lanternhouse.Platform.Hosting;
using Lanternhouse.Platform.Scenes;
using Lanternhouse.Store;

namespace Lanternhouse.Tests.Navigation;

public class NavControlTests
{
    /// <summary>
    /// The before action runs once the host exists but ahead of Load, so it can fill the store for
    /// the panel's first run. The panel variable is set by the scene callback and is therefore only
    /// returned after Load.
    /// </summary>
    private static (HeadlessHost Host, NavControl Panel) Start(Action<HeadlessHost>? before = null)
    {
        NavControl? panel = null;
        var host = new HeadlessHost(new CodeSceneSource().Add("s", scene =>
        {
            var root = new GameObject("Arrows");
            panel = root.AddComponent<NavControl>();
            GameObject Child(string name)
            {
                var obj = new GameObject(name);
                root.AddChild(obj);
                return obj;
            }
            panel.up = Child("Up");
            panel.down = Child("Down");
            panel.left = Child("Left");
            panel.right = Child("Right");
            panel.portal = Child("Portal");
            panel.item2hide = Child("Plank");
            scene.AddRoot(root);
        }));
        before?.Invoke(host);
        host.Load("s");
        return (host, panel!);
    }

    /// <summary>
    /// The order is up, down, left, right, and the expected arrays below rely on it.
    /// </summary>
    private static bool[] Arrows(NavControl p) => [p.up!.ActiveSelf, p.down!.ActiveSelf, p.left!.ActiveSelf, p.right!.ActiveSelf];

    [Fact]
    public void First_run_hides_the_arrows_and_the_portal_and_registers()
    {
        var (_, panel) = Start();
        Assert.Equal([false, false, false, false], Arrows(panel));
        Assert.False(panel.portal!.ActiveSelf);
        Assert.True(panel.item2hide!.ActiveSelf);
        Assert.Same(panel, NavControl.Instance);

        panel.showAll();
        Assert.Equal([true, true, true, true], Arrows(panel));
        panel.hideLeft();
        panel.showPortalOnce();
        panel.hideSomething();
        Assert.Equal([true, true, false, true], Arrows(panel));
        Assert.True(panel.portal.ActiveSelf);
        Assert.False(panel.item2hide.ActiveSelf);
    }

    /// <summary>
    /// Both checks run on one panel, so the second starts from what the first left. With (1, 0)
    /// checkUp shows the arrow and checkUp2 must hide it again; (2, 0) shows that a value of 2 does
    /// not count as 1.
    /// </summary>
    [Theory]
    [InlineData(1, 0, true, false)]
    [InlineData(0, 1, false, true)]
    [InlineData(2, 0, false, false)]
    public void The_up_arrow_follows_its_global_key(int moveUp, int moveUp2, bool afterCheckUp, bool afterCheckUp2)
    {
        var (host, panel) = Start();
        host.Store.SetInt(PrefKeys.moveUp, moveUp);
        host.Store.SetInt(PrefKeys.moveUp2, moveUp2);
        panel.checkUp();
        Assert.Equal(afterCheckUp, panel.up!.ActiveSelf);
        panel.checkUp2();
        Assert.Equal(afterCheckUp2, panel.up.ActiveSelf);
    }

    [Fact]
    public void Showing_down_or_right_stops_the_moving_flag()
    {
        var (host, panel) = Start();
        host.Store.SetInt(PrefKeys.moving, 1);
        panel.showUp();
        Assert.Equal(1, host.Store.GetInt(PrefKeys.moving));
        panel.showDown();
        Assert.Equal(0, host.Store.GetInt(PrefKeys.moving));
        // Set again because showDown has just cleared it; otherwise the zero after showRight would
        // prove nothing.
        host.Store.SetInt(PrefKeys.moving, 1);
        panel.showRight();
        Assert.Equal(0, host.Store.GetInt(PrefKeys.moving));
        Assert.Equal([true, true, false, true], Arrows(panel));
    }
}
