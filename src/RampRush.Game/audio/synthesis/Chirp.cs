namespace RampRush.Game.Audio.Synthesis;

/// <summary>Tones that glide, as drum bodies and thuds do: the pitch falls exponentially to a floor.</summary>
internal static class Chirp
{
    /// <summary>
    /// Cycles completed by time <paramref name="t"/> by a tone gliding from <paramref name="fromHertz"/>
    /// to <paramref name="toHertz"/> with time constant <paramref name="tau"/>: the integral of its frequency.
    /// </summary>
    private static float Cycles(float t, float fromHertz, float toHertz, float tau) =>
        toHertz * t + (fromHertz - toHertz) * tau * (1f - MathF.Exp(-t / tau));

    /// <summary>The gliding tone itself, as a sine.</summary>
    public static float Sine(float t, float fromHertz, float toHertz, float tau) =>
        MathF.Sin(MathF.Tau * Cycles(t, fromHertz, toHertz, tau));
}
