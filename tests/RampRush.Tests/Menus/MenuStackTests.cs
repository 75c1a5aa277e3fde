using RampRush.Game.Menus;

namespace RampRush.Tests.Menus;

[Collection("World")]
public sealed class MenuStackTests : IDisposable
{
    private readonly List<string> _log = new();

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
        MenuRig.Step(20);

        Assert.True(Active(a));
        Assert.False(Active(c));
        Assert.False(Active(rig.Loading));
        Assert.Null(rig.Manager.TopStack);
        Assert.Null(c.getPreviousMenu());
        Assert.Empty(a.Focus);
        Assert.DoesNotContain("Switch", _log);
    }

    [Fact]
    public void A_forward_switch_hides_the_current_panel_at_once_and_shows_the_next_after_the_delay()
    {
        var rig = Rig(delay: 0.5f);
        var a = rig.Panel<PanelA>("A", active: true);
        var b = rig.Panel<PanelB>("B", active: false);
        // Only the class of a legal entry counts: another panel of class B stands for every B.
        a.LegalMenus = [rig.Panel<PanelB>("OtherB", active: false)];
        MenuRig.Step();

        a.SwitchNextMenu(b);

        Assert.False(Active(a));
        Assert.True(Active(rig.Loading));
        Assert.False(Active(b));
        Assert.Same(b, rig.Manager.TopStack);
        Assert.Same(a, b.getPreviousMenu());
        Assert.Equal([false], a.Focus);
        Assert.Single(_log, "Switch");

        MenuRig.Step(7);
        Assert.False(Active(b));
        MenuRig.Step();
        Assert.True(Active(b));
        Assert.False(Active(rig.Loading));
        Assert.Equal([true], b.Focus);
    }

    [Fact]
    public void A_sub_menu_opens_over_its_parent_and_going_back_hides_only_the_sub_menu()
    {
        var rig = Rig(0.5f, typeof(SubPanel));
        var a = rig.Panel<PanelA>("A", active: true);
        var sub = rig.Panel<SubPanel>("Sub", active: false);
        a.LegalMenus = [sub];
        MenuRig.Step();

        a.SwitchNextMenu(sub);
        MenuRig.Step(8);
        Assert.True(Active(a));
        Assert.True(Active(sub));

        Assert.True(rig.Manager.SwitchPreviousMenu(sub));
        Assert.False(Active(sub));
        Assert.True(Active(a));
        Assert.True(Active(rig.Loading));
        MenuRig.Step(8);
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
        MenuRig.Step();
        b.SwitchNextMenu(c);
        MenuRig.Step();

        // B has a previous panel, but C is the top.
        Assert.False(rig.Manager.SwitchPreviousMenu(b));
        MenuRig.Step();
        Assert.Same(c, rig.Manager.TopStack);
        Assert.True(Active(c));
        Assert.False(Active(b));

        Assert.True(rig.Manager.SwitchPreviousMenu(c));
        MenuRig.Step();
        Assert.True(rig.Manager.SwitchPreviousMenu(b));
        MenuRig.Step();
        Assert.True(Active(a));
        Assert.False(Active(b));
        Assert.False(Active(c));
        Assert.Same(a, rig.Manager.TopStack);

        // The bottom of the chain has no previous panel.
        Assert.False(rig.Manager.SwitchPreviousMenu(a));
        Assert.True(Active(a));
    }

    /// <summary>Frames of 1/16 s from the switch until the next panel shows.</summary>
    [Theory]
    [InlineData(4f, 0f, 64)]   // paused: the wait runs on real time
    [InlineData(0.5f, 0.3f, 8)] // slow motion does not stretch it
    [InlineData(0f, 1f, 1)]    // no delay still waits one frame
    public void A_switch_waits_its_delay_in_real_time(float delay, float timeScale, int expectedFrames)
    {
        var rig = Rig(delay);
        var a = rig.Panel<PanelA>("A", active: true);
        var b = rig.Panel<PanelB>("B", active: false);
        a.LegalMenus = [b];
        MenuRig.Step();
        Time.timeScale = timeScale;

        a.SwitchNextMenu(b);

        Assert.Equal(expectedFrames, MenuRig.StepUntil(() => Active(b)));
    }

    [Fact]
    public void Two_switches_within_one_delay_each_show_their_own_panel_and_the_first_to_end_hides_the_loading_screen()
    {
        var rig = Rig(delay: 1f);
        var a = rig.Panel<PanelA>("A", active: true);
        var b = rig.Panel<PanelB>("B", active: false);
        var c = rig.Panel<PanelC>("C", active: false);
        a.LegalMenus = [b];
        b.LegalMenus = [c];
        MenuRig.Step();

        a.SwitchNextMenu(b);
        MenuRig.Step(8);
        b.SwitchNextMenu(c);
        MenuRig.Step(8);

        Assert.True(Active(b));
        Assert.False(Active(c));
        Assert.False(Active(rig.Loading));
        MenuRig.Step(8);
        Assert.True(Active(c));
        Assert.Same(c, rig.Manager.TopStack);
    }

    [Fact]
    public void The_back_key_goes_back_from_a_panel_with_the_base_step_only()
    {
        var rig = Rig(delay: 0f);
        var a = rig.Panel<PanelA>("A", active: true);
        var b = rig.Panel<PanelB>("B", active: false);
        var quiet = rig.Panel<QuietPanel>("Quiet", active: false);
        a.LegalMenus = [b, quiet];
        MenuRig.Step();

        a.SwitchNextMenu(quiet);
        MenuRig.Step();
        PressEscape();
        Assert.True(Active(quiet));
        Assert.Same(quiet, rig.Manager.TopStack);

        Assert.True(rig.Manager.SwitchPreviousMenu(quiet));
        MenuRig.Step();
        a.SwitchNextMenu(b);
        MenuRig.Step();
        PressEscape();
        Assert.False(Active(b));
        MenuRig.Step();
        Assert.True(Active(a));
    }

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
