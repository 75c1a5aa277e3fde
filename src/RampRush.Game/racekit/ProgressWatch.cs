namespace RampRush.Game.Racekit;

/// <summary>
/// Tells when a car has made no headway along its path for a while: whatever it does meanwhile
/// (sitting still, sliding back down a wall, wheel-spinning against a car), it has not got
/// <see cref="MinAdvance"/> further than its best mark. On a closed loop the lap line is no step back.
/// </summary>
public sealed class ProgressWatch
{
    public const float MinAdvance = 3f;

    private float _mark = float.NaN;
    private float _time;

    /// <summary>Starts counting afresh from <paramref name="progress"/> (a put-back, a hold at the start).</summary>
    public void Restart(float progress)
    {
        _mark = progress;
        _time = 0f;
    }

    /// <summary>Advances the watch by one step and returns the seconds without headway.</summary>
    public float Observe(float progress, float pathLength, bool closedLoop, float dt)
    {
        if (float.IsNaN(_mark))
        {
            Restart(progress);
            return 0f;
        }
        float advance = progress - _mark;
        if (closedLoop && pathLength > 0f)
        {
            if (advance < -pathLength * 0.5f) advance += pathLength;
            else if (advance > pathLength * 0.5f) advance -= pathLength;
        }
        if (advance >= MinAdvance) Restart(progress);
        else _time += dt;
        return _time;
    }
}
