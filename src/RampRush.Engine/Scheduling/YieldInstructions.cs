using RampRush.Engine.Timing;

namespace RampRush.Engine.Scheduling;

/// <summary>Something a coroutine can yield to wait on; it is asked once per frame whether it is done.</summary>
public abstract class YieldInstruction
{
    internal abstract void Begin();
    internal abstract bool IsDone();
}

/// <summary>Waits this many seconds of game time: stretched by slow motion, frozen while paused.</summary>
public sealed class WaitForSeconds(float seconds) : YieldInstruction
{
    private double _due;
    internal override void Begin() => _due = Time.GameClock + seconds;
    internal override bool IsDone() => Time.GameClock + 1e-9 >= _due;
}

/// <summary>Waits this many seconds of real time, whatever the time scale.</summary>
public sealed class WaitForSecondsRealtime(float seconds) : YieldInstruction
{
    private double _due;
    internal override void Begin() => _due = Time.RealClock + seconds;
    internal override bool IsDone() => Time.RealClock + 1e-9 >= _due;
}

/// <summary>Waits until the condition holds, checking once per frame.</summary>
public sealed class WaitUntil(Func<bool> condition) : YieldInstruction
{
    internal override void Begin() { }
    internal override bool IsDone() => condition();
}

/// <summary>Waits while the condition holds, checking once per frame.</summary>
public sealed class WaitWhile(Func<bool> condition) : YieldInstruction
{
    internal override void Begin() { }
    internal override bool IsDone() => !condition();
}
