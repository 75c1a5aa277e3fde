/*
 * Tests MenuManager's panel switching on a bare rig instead of the real scenes. Rig makes a fresh
 * runtime and manager, panels are added as needed, and LegalMenus lists where each may lead. The
 * tests compare the active panels, TopStack, the previous-menu links, the recorded focus calls and
 * the log, where a "Switch" line marks a forward switch. A frame has to be stepped before
 * switching, because the manager becomes the static Instance only when it wakes.
 */
using RampRush.Game.Menus;

namespace RampRush.Tests.Menus;

/// <summary>
/// The runtime, the input and the manager's Instance are static. xUnit does not run tests of one
/// collection in parallel, so tests in World do not disturb each other's.
/// </summary>
[Collection("World")]
public sealed class MenuStackTests : IDisposable
{
    private readonly List<string> _log = new();

    /// <summary>
    /// Log.Written is static and xUnit makes a new object for each test, so Dispose must take the
    /// handler off again or old recorders would stay subscribed.
    /// </summary>
    public MenuStackTests() => Log.Written += Record;

    public void Dispose() => Log.Written -= Record;

    private void Record(LogLevel level, string line) => _log.Add(line);

    private static MenuRig Rig(float delay = 0.5f, params Type[] subMenus) => new(delay, subMenus);

    private static bool Active(Component panel) => panel.gameObject.activeSelf;

    [Fact]
    public void An_illegal_forward_switch_changes_nothing()
    {
        var rig = Rig();
        var a = rig.Panel<PanelA>("A", active: true);
        var b = rig.Panel<PanelB>("B", active: false);
        var c = rig.Panel<PanelC>("C", active: false);
        a.LegalMenus = [b];
        MenuRig.Step();

        a.SwitchNextMenu(c);
        // Twenty frames of 1/16 s are 1.25 s, longer than the 0.5 s switch delay, so a switch that
        // was merely late would show up here.
        MenuRig.Step(20);

        Assert.True(Active(a));
        Assert.False(Active(c));
        Assert.False(Active(rig.Loading));
        // A was shown from the start but never switched to, so nothing has been put on the stack.
        Assert.Null(rig.Manager.TopStack);
        Assert.Null(c.getPreviousMenu());
        Assert.Empty(a.Focus);
        Assert.DoesNotContain("Switch", _log);
    }

    [Fact]
    public void A_forward_switch_swaps_the_panels_at_once_without_a_loading_screen()
    {
        // A delay of 4 s and the stopped time below would hold up a switch that waited. No frame
        // is stepped before the assertions, so all of it must happen inside the call.
        var rig = Rig(delay: 4f);
        var a = rig.Panel<PanelA>("A", active: true);
        var b = rig.Panel<PanelB>("B", active: false);
        // Only the class of a legal entry counts: another panel of class B stands for every B.
        a.LegalMenus = [rig.Panel<PanelB>("OtherB", active: false)];
        MenuRig.Step();
        Time.timeScale = 0f;

        a.SwitchNextMenu(b);

        Assert.False(Active(a));
        Assert.True(Active(b));
        Assert.False(Active(rig.Loading));
        Assert.Same(b, rig.Manager.TopStack);
        Assert.Same(a, b.getPreviousMenu());
        Assert.Equal([false], a.Focus);
        Assert.Equal([true], b.Focus);
        Assert.Single(_log, "Switch");
    }

    [Fact]
    public void A_sub_menu_opens_over_its_parent_and_going_back_hides_only_the_sub_menu()
    {
        // Listing the class in SubMenus makes SubPanel open on top of A, which stays active,
        // instead of replacing it.
        var rig = Rig(0.5f, typeof(SubPanel));
        var a = rig.Panel<PanelA>("A", active: true);
        var sub = rig.Panel<SubPanel>("Sub", active: false);
        a.LegalMenus = [sub];
        MenuRig.Step();

        a.SwitchNextMenu(sub);
        Assert.True(Active(a));
        Assert.True(Active(sub));

        Assert.True(rig.Manager.SwitchPreviousMenu(sub));
        Assert.False(Active(sub));
        Assert.True(Active(a));
        Assert.False(Active(rig.Loading));
        Assert.Same(a, rig.Manager.TopStack);
    }

    [Fact]
    public void Only_the_top_panel_goes_back_and_going_back_walks_down_the_chain()
    {
        var rig = Rig(delay: 0f);
        var a = rig.Panel<PanelA>("A", active: true);
        var b = rig.Panel<PanelB>("B", active: false);
        var c = rig.Panel<PanelC>("C", active: false);
        a.LegalMenus = [b];
        b.LegalMenus = [c];
        MenuRig.Step();
        a.SwitchNextMenu(b);
        b.SwitchNextMenu(c);

        // B has a previous panel, but C is the top.
        Assert.False(rig.Manager.SwitchPreviousMenu(b));
        Assert.Same(c, rig.Manager.TopStack);
        Assert.True(Active(c));
        Assert.False(Active(b));

        Assert.True(rig.Manager.SwitchPreviousMenu(c));
        // The same call was refused for B above; it works now because C's return made B the top.
        Assert.True(rig.Manager.SwitchPreviousMenu(b));
        Assert.True(Active(a));
        Assert.False(Active(b));
        Assert.False(Active(c));
        Assert.Same(a, rig.Manager.TopStack);

        // The bottom of the chain has no previous panel.
        Assert.False(rig.Manager.SwitchPreviousMenu(a));
        Assert.True(Active(a));
    }

    [Fact]
    public void The_back_key_goes_back_one_panel_from_a_panel_with_the_base_step_only()
    {
        var rig = Rig(delay: 0f);
        // C steps first each frame, so B, shown by C's back, steps in the same frame after it.
        var c = rig.Panel<PanelC>("C", active: false);
        var a = rig.Panel<PanelA>("A", active: true);
        var b = rig.Panel<PanelB>("B", active: false);
        var quiet = rig.Panel<QuietPanel>("Quiet", active: false);
        a.LegalMenus = [b, quiet];
        b.LegalMenus = [c];
        MenuRig.Step();

        a.SwitchNextMenu(quiet);
        MenuRig.Step();
        // QuietPanel replaces the base Update with an empty one, so the key does nothing there.
        // Calling the manager directly, as below, still takes it back.
        PressEscape();
        Assert.True(Active(quiet));
        Assert.Same(quiet, rig.Manager.TopStack);

        Assert.True(rig.Manager.SwitchPreviousMenu(quiet));
        a.SwitchNextMenu(b);
        b.SwitchNextMenu(c);
        MenuRig.Step();
        // B shows in the frame C goes back; the same key press must not take B back too.
        PressEscape();
        Assert.False(Active(c));
        Assert.True(Active(b));
        PressEscape();
        Assert.True(Active(a));
    }

    /// <summary>
    /// The release gets a frame of its own, so the next call counts as a new press.
    /// </summary>
    private static void PressEscape()
    {
        Input.SetKey(KeyCode.Escape, true);
        MenuRig.Step();
        Input.SetKey(KeyCode.Escape, false);
        MenuRig.Step();
    }

    [Fact]
    public void The_first_manager_to_wake_is_the_instance_and_a_later_copy_goes_with_everything_under_it()
    {
        var rig = new MenuRig();
        // Null at this point shows that AddComponent alone does not wake the manager, and that no
        // Instance is left from an earlier test.
        Assert.Null(MenuManager.Instance);
        MenuRig.Step();
        Assert.Same(rig.Manager, MenuManager.Instance);

        var copyRoot = new GameObject("MenuManager");
        var copy = copyRoot.AddComponent<MenuManager>();
        var copyChild = new GameObject("Loading", copyRoot.transform);
        MenuRig.Step();

        Assert.True(copy.isDestroyed);
        Assert.True(copyRoot.isDestroyed);
        Assert.True(copyChild.isDestroyed);
        Assert.Same(rig.Manager, MenuManager.Instance);
        Assert.False(rig.Manager.gameObject.isDestroyed);
    }
}
