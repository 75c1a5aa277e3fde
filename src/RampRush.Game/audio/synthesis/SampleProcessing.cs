namespace RampRush.Game.Audio.Synthesis;

/// <summary>Anything that turns one input sample into one output sample and keeps its own memory.</summary>
internal interface ISampleProcessor
{
    float Process(float input);
}

/// <summary>Runs a processor over a whole buffer, once or as a loop.</summary>
internal static class SampleProcessing
{
    public static void Apply<T>(Span<float> buffer, T processor) where T : struct, ISampleProcessor
    {
        for (int i = 0; i < buffer.Length; i++) buffer[i] = processor.Process(buffer[i]);
    }

    /// <summary>
    /// Treats the buffer as one turn of an endless loop: a first pass leaves the processor's memory
    /// where the loop's own end leaves it, and the second pass, the one kept, carries on across the
    /// wrap without a seam. Exact for any processor whose memory fades within one loop.
    /// </summary>
    public static void ApplyLooped<T>(Span<float> buffer, T processor) where T : struct, ISampleProcessor
    {
        for (int i = 0; i < buffer.Length; i++) processor.Process(buffer[i]);
        for (int i = 0; i < buffer.Length; i++) buffer[i] = processor.Process(buffer[i]);
    }
}
