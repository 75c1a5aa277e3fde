namespace RampRush.Tests.Runtime;

[Collection("World")]
public sealed class LifecycleTests
{
    public LifecycleTests()
    {
        Engine.Runtime.Reset();
        Log.ToConsole = false;
    }

    [Fact]
    public void New_object_wakes_next_frame_then_starts_before_its_first_update()
    {
        var probe = new GameObject("a").AddComponent<Probe>();
        Assert.Empty(probe.Journal);
        Engine.Runtime.Step(1, 1 / 60.0);
        Assert.Equal(["p.Awake", "p.OnEnable", "p.Start", "p.Update"], probe.Journal);
    }

    [Fact]
    public void Activation_runs_only_on_real_transitions_and_awake_only_once()
    {
        var go = new GameObject("a");
        var probe = go.AddComponent<Probe>();
        Engine.Runtime.Step(1, 1 / 60.0);
        probe.Journal.Clear();

        go.SetActive(true); // already active: nothing
        go.SetActive(false);
        go.SetActive(false);
        go.SetActive(true);
        Assert.Equal(["p.OnDisable", "p.OnEnable"], probe.Journal);
    }

    [Fact]
    public void Object_created_inactive_wakes_when_first_activated_and_a_parent_gates_its_children()
    {
        var parent = new GameObject("parent");
        parent.SetActive(false);
        var child = new GameObject("child", parent.transform);
        var probe = child.AddComponent<Probe>();
        Engine.Runtime.Step(2, 1 / 60.0);
        Assert.Empty(probe.Journal);
        Assert.False(child.activeInHierarchy);

        parent.SetActive(true);
        Assert.Equal(["p.Awake", "p.OnEnable"], probe.Journal);
        Engine.Runtime.Step(1, 1 / 60.0);
        Assert.Equal(["p.Awake", "p.OnEnable", "p.Start", "p.Update"], probe.Journal);
    }

    [Fact]
    public void Destroy_takes_effect_at_end_of_frame_for_the_object_and_its_children()
    {
        var root = new GameObject("root");
        var child = new GameObject("child", root.transform);
        var rootProbe = root.AddComponent<Probe>();
        var childProbe = child.AddComponent<Probe>();
        childProbe.Label = "c";
        Engine.Runtime.Step(1, 1 / 60.0);

        GameObject.Destroy(root);
        Assert.DoesNotContain("c.OnDestroy", childProbe.Journal); // nothing happens until the frame ends
        Engine.Runtime.Step(1, 1 / 60.0);
        Assert.Null(GameObject.Find("root"));
        Assert.Null(GameObject.Find("child"));
        Assert.Contains("c.OnDestroy", childProbe.Journal);
        Assert.Equal("p.OnDestroy", rootProbe.Journal[^1]);
        Assert.DoesNotContain("p.Update", rootProbe.Journal.Skip(rootProbe.Journal.IndexOf("p.OnDisable")));
    }

    [Fact]
    public void Survivors_stay_across_loads_and_scene_objects_go()
    {
        GameObject? built = null;
        SceneManager.SetBuildList([("One", () => new GameObject("in-one")), ("Two", () => built = new GameObject("in-two"))]);
        SceneManager.LoadScene("One");
        Engine.Runtime.Step(1, 1 / 60.0);
        var keeper = new GameObject("keeper");
        GameObject.DontDestroyOnLoad(keeper);

        var op = SceneManager.LoadSceneAsync(1);
        Assert.False(op.isDone);
        Engine.Runtime.Step(1, 1 / 60.0);
        Assert.True(op.isDone);
        Assert.Equal("Two", SceneManager.GetActiveScene().name);
        Assert.NotNull(GameObject.Find("keeper"));
        Assert.NotNull(GameObject.Find("in-two"));
        Assert.Null(GameObject.Find("in-one"));
        Assert.NotNull(built);
    }

    [Fact]
    public void Lookups_by_name_tag_and_type_see_active_objects_in_creation_order()
    {
        var first = new GameObject("car") { tag = "Car" };
        var second = new GameObject("car") { tag = "Car" };
        var hidden = new GameObject("hidden") { tag = "Car" };
        hidden.AddComponent<Probe>();
        second.AddComponent<Probe>();
        hidden.SetActive(false);
        Engine.Runtime.Step(1, 1 / 60.0);

        Assert.Same(first, GameObject.Find("car"));
        Assert.Equal([first, second], GameObject.FindGameObjectsWithTag("Car"));
        Assert.Same(second, GameObject.FindObjectOfType<Probe>()!.gameObject);
        Assert.Null(GameObject.Find("hidden"));
    }

    [Fact]
    public void SendMessage_calls_the_named_public_method_with_its_argument()
    {
        var go = new GameObject("AudioManager");
        var probe = go.AddComponent<Probe>();
        Engine.Runtime.Step(1, 1 / 60.0);
        go.SendMessage("play", "Click");
        Assert.Equal("Click", probe.LastMessage);
    }
}
