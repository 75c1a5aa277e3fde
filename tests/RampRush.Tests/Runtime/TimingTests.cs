namespace RampRush.Tests.Runtime;

[Collection("World")]
public sealed class TimingTests
{
    private const double Frame = 1 / 60.0;

    public TimingTests()
    {
        Engine.Runtime.Reset();
        Log.ToConsole = false;
    }

    private static Probe Live()
    {
        var probe = new GameObject("timer").AddComponent<Probe>();
        Engine.Runtime.Step(1, Frame);
        return probe;
    }

    /// <summary>Real seconds until a 3 s game-time wait ends, at each time scale (null: never within 30 s).</summary>
    [Theory]
    [InlineData(1.0f, 3.0)]
    [InlineData(0.3f, 10.0)]
    [InlineData(0.0f, null)]
    public void Invoke_and_WaitForSeconds_run_in_game_time(float scale, double? expectedRealSeconds)
    {
        var probe = Live();
        Time.timeScale = scale;
        var ticks = new List<int>();
        probe.Invoke(nameof(Probe.Fire), 3f);
        probe.StartCoroutine(probe.Counting(() => new WaitForSeconds(3f), ticks));
        int startFrame = Time.frameCount;

        int? invokeFrame = null;
        for (int i = 0; i < 30 * 60 && invokeFrame == null; i++)
        {
            Engine.Runtime.Step(Frame);
            if (probe.Fired > 0) invokeFrame = Time.frameCount;
        }

        if (expectedRealSeconds is { } seconds)
        {
            Assert.Equal(seconds, (invokeFrame!.Value - startFrame) * Frame, 2);
            Assert.Equal(seconds, (ticks[1] - startFrame) * Frame, 2);
        }
        else
        {
            Assert.Null(invokeFrame);
            Assert.Single(ticks);
        }
    }

    [Fact]
    public void WaitForSecondsRealtime_runs_while_paused()
    {
        var probe = Live();
        Time.timeScale = 0f;
        var ticks = new List<int>();
        probe.StartCoroutine(probe.Counting(() => new WaitForSecondsRealtime(0.5f), ticks));
        Engine.Runtime.Step(60, Frame);
        Assert.Equal(3, ticks.Count); // started, +0.5 s, +1.0 s
    }

    [Fact]
    public void Deactivating_an_object_stops_its_coroutines_but_not_its_delayed_calls()
    {
        var probe = Live();
        var ticks = new List<int>();
        probe.StartCoroutine(probe.Counting(() => null, ticks));
        probe.Invoke(nameof(Probe.Fire), 0.1f);
        Engine.Runtime.Step(2, Frame);
        int before = ticks.Count;

        probe.gameObject.SetActive(false);
        Engine.Runtime.Step(30, Frame);
        probe.gameObject.SetActive(true);
        Engine.Runtime.Step(5, Frame);

        Assert.Equal(before, ticks.Count);
        Assert.Equal(1, probe.Fired);
    }

    [Fact]
    public void Stopped_coroutine_and_cancelled_invoke_never_run_again()
    {
        var probe = Live();
        var ticks = new List<int>();
        var handle = probe.StartCoroutine(probe.Counting(() => null, ticks));
        probe.Invoke(nameof(Probe.Fire), 0.05f);
        probe.StopCoroutine(handle);
        probe.CancelInvoke(nameof(Probe.Fire));
        Engine.Runtime.Step(10, Frame);
        Assert.Single(ticks);
        Assert.Equal(0, probe.Fired);
        Assert.False(handle.isRunning);
    }

    [Fact]
    public void Fixed_steps_follow_game_time_capped_at_four_a_frame()
    {
        var counter = new GameObject("fixed").AddComponent<FixedCounter>();
        Engine.Runtime.Step(1, Frame);
        counter.Steps = 0;
        Engine.Runtime.Step(60, Frame);
        Assert.InRange(counter.Steps, 99, 101);

        counter.Steps = 0;
        Time.timeScale = 0.3f;
        Engine.Runtime.Step(60, Frame);
        Assert.InRange(counter.Steps, 29, 31);

        counter.Steps = 0;
        Time.timeScale = 1f;
        Engine.Runtime.Step(1, 0.5);
        Assert.Equal(Engine.Runtime.MaxFixedStepsPerFrame, counter.Steps);
    }

    private sealed class FixedCounter : Component
    {
        public int Steps;
        protected override void FixedUpdate() => Steps++;
    }
}
