namespace RampRush.Game.Audio.Synthesis;

/// <summary>A looping piece of music in 4/4: a tempo, a length in bars and its parts, mixed and mastered.</summary>
internal sealed class Song(double beatsPerMinute, int bars, IReadOnlyList<Part> parts)
{
    // Small enough that a chunk's scratch buffer stays off the large-object heap.
    private const int MixChunk = 1 << 14;

    /// <summary>Renders one turn of the loop, saturated by <paramref name="drive"/> and peaking at -1 dBFS.</summary>
    public float[] Render(float drive)
    {
        double samplesPerBeat = Timebase.SampleRate * 60.0 / beatsPerMinute;
        int length = (int)Math.Round(bars * NoteText.BeatsPerBar * samplesPerBeat);
        var plans = new PartPlan[parts.Count];
        for (int p = 0; p < plans.Length; p++) plans[p] = new PartPlan(parts[p], length, samplesPerBeat, (uint)p + 1);

        // Every distinct sound of every part is its own job, so the cores share the work evenly.
        var sounds = new List<(PartPlan Plan, int Sound)>();
        foreach (var plan in plans)
            for (int s = 0; s < plan.SoundCount; s++) sounds.Add((plan, s));
        Parallel.For(0, sounds.Count, j => sounds[j].Plan.RenderSound(sounds[j].Sound));

        // An echo needs its part's whole loop at once; every other part is mixed straight from its sounds.
        var echoed = new float[]?[plans.Length];
        Parallel.For(0, plans.Length, p => echoed[p] = parts[p].Echo is { } echo ? Echoed(plans[p], echo, length, samplesPerBeat) : null);

        // Each chunk of the mix sums the parts in the same order, so the result does not depend on
        // how the cores shared the work.
        var mix = new float[length];
        int chunks = (length + MixChunk - 1) / MixChunk;
        var chunkPeaks = new float[chunks];
        Parallel.For(0, chunks, chunk =>
        {
            int start = chunk * MixChunk;
            var target = Chunk(mix, chunk);
            var scratch = new float[target.Length];
            for (int p = 0; p < plans.Length; p++)
            {
                var part = parts[p];
                if (echoed[p] is null && part.Ducking <= 0f)
                {
                    plans[p].AddTo(target, start, part.Gain);
                    continue;
                }
                Array.Clear(scratch);
                if (echoed[p] is { } stem) stem.AsSpan(start, target.Length).CopyTo(scratch);
                else plans[p].AddTo(scratch, start, 1f);
                for (int i = 0; i < target.Length; i++)
                    target[i] += scratch[i] * part.Gain * DuckingGain(part.Ducking, (start + i) / samplesPerBeat);
            }
            chunkPeaks[chunk] = Mastering.Peak(target);
        });
        float peak = chunkPeaks.Max();
        Parallel.For(0, chunks, chunk => Mastering.Saturate(Chunk(mix, chunk), drive, peak));
        return mix;
    }

    private static float[] Echoed(PartPlan plan, EchoSettings echo, int length, double samplesPerBeat)
    {
        var stem = new float[length];
        plan.AddTo(stem, 0, 1f);
        int delay = (int)Math.Round(echo.DelayBeats * samplesPerBeat);
        SampleProcessing.ApplyLooped(stem, new FeedbackDelay(delay, echo.Feedback, echo.Mix, 2500f));
        return stem;
    }

    // Dips just after each beat and eases back over the next 60% of it; the dip ramps in over a few
    // milliseconds so held notes are not cut with a click.
    private static float DuckingGain(float depth, double beatPosition)
    {
        if (depth <= 0f) return 1f;
        const float Ramp = 0.03f, Recovery = 0.6f;
        float phase = (float)(beatPosition - Math.Floor(beatPosition));
        if (phase < Ramp) return 1f - depth * phase / Ramp;
        float remaining = MathF.Max(0f, 1f - (phase - Ramp) / Recovery);
        return 1f - depth * remaining * remaining * remaining;
    }

    private static Span<float> Chunk(float[] buffer, int chunk)
    {
        int start = chunk * MixChunk;
        return buffer.AsSpan(start, Math.Min(MixChunk, buffer.Length - start));
    }
}
