/*
 * Tests the parts the sound synthesis is built from, each on its own: the text notations for
 * notes, drums, chords and bass, then filters, oscillators, envelope and song rendering. The
 * notation tests compare parsed events with beats and pitches worked out by hand. The signal tests
 * run a part sample by sample and measure its level, mean or shape. No engine world is touched, so
 * the class needs no shared collection.
 */
using RampRush.Game.Audio.Synthesis;

namespace RampRush.Tests.Audio;

public sealed class SynthesisBuildingBlockTests
{
    private const int Rate = SoundBank.SampleRate;

    /// <summary>
    /// Pitches are MIDI note numbers: C4 is 60 and each semitone adds 1, so Bb2 is C2 (36) plus 10,
    /// or 46.
    /// </summary>
    [Theory]
    [InlineData("C4", 60)]
    [InlineData("A4", 69)]
    [InlineData("F#3", 54)]
    [InlineData("Bb2", 46)]
    [InlineData("G#5", 80)]
    public void ReadsPitchNames(string name, int pitch) => Assert.Equal(pitch, NoteText.ParsePitch(name));

    [Fact]
    public void ReadsAMelodyWithRestsAndRejectsAMiscountedBar()
    {
        var notes = NoteText.Parse("E5:1 r:.5 G5:2.5 | C6:4 |", startBeat: 8, velocity: 0.5f);
        // Starting at beat 8, E5 takes 1 beat and the rest half a beat, so G5 falls on 9.5 and
        // ends the bar at 12, where C6 begins.
        Assert.Equal([(8.0, 1.0, 76), (9.5, 2.5, 79), (12.0, 4.0, 84)], notes.Select(n => (n.Beat, n.Beats, n.Pitch)));
        // The first bar holds 1 + 2 = 3 beats instead of 4, which must be refused.
        Assert.Throws<FormatException>(() => NoteText.Parse("E5:1 G5:2 | C6:4", 0, 1f));
    }

    [Fact]
    public void DrumGridsRepeatAndGiveAccentsTheirWeight()
    {
        // Sixteen steps make a bar, so a step is a quarter of a beat. The two-bar pattern starts
        // at bar 1 (beat 4), and the third bar begins it again at beat 12. X, x and o weigh 1,
        // 0.72 and 0.42.
        var hits = DrumGrid.Parse("X...x...o....... ................", firstBar: 1, bars: 3);
        Assert.Equal([(4.0, 1f), (5.0, 0.72f), (6.0, 0.42f), (12.0, 1f), (13.0, 0.72f), (14.0, 0.42f)],
            hits.Select(h => (h.Beat, h.Velocity)));
        Assert.Throws<FormatException>(() => DrumGrid.Parse("x...x...", 0, 1));
    }

    /// <summary>
    /// The three notes are reordered to lie near 60 rather than stacked from the root: C becomes
    /// G3, C4, E4. The bass root is found separately, in the octave from 36.
    /// </summary>
    [Theory]
    [InlineData("C", new[] { 55, 60, 64 }, 36)]
    [InlineData("Am", new[] { 57, 60, 64 }, 45)]
    [InlineData("F#m", new[] { 57, 61, 66 }, 42)]
    [InlineData("Bb", new[] { 58, 62, 65 }, 46)]
    [InlineData("E", new[] { 56, 59, 64 }, 40)]
    public void VoicesChordsCloseAroundMiddleC(string chord, int[] voicing, int bassRoot)
    {
        var chart = new ChordChart(chord);
        Assert.Equal(voicing, chart.Voicing(0));
        Assert.Equal(bassRoot, chart.BassRoot(0));
    }

    [Fact]
    public void BassGridsHoldNotesAndFollowEachBarsChord()
    {
        var chart = new ChordChart("C", "Am");
        // A dash lengthens the note before it by a step, so R--- lasts 1 beat. 5 is the fifth
        // (+7), O the octave (+12), and 3 follows the chord: +4 over C gives 40, +3 over Am gives
        // 48.
        var notes = chart.Bass("R---5-O.3.......", 1f, 0, 2);
        Assert.Equal([(0.0, 1.0, 36), (1.0, 0.5, 43), (1.5, 0.25, 48), (2.0, 0.25, 40),
                      (4.0, 1.0, 45), (5.0, 0.5, 52), (5.5, 0.25, 57), (6.0, 0.25, 48)],
            notes.Select(n => (n.Beat, n.Beats, n.Pitch)));
    }

    [Fact]
    public void LoopedFilteringMatchesTheFilterRunningForeverOnTheRepeatedLoop()
    {
        // One turn of a square wave, filtered as a loop, must equal a turn cut from the middle of the
        // same filter run over many turns; a plain pass differs at the start, which is the loop's click.
        const int Turn = 441;
        var turn = new float[Turn];
        for (int i = 0; i < Turn; i++) turn[i] = i < Turn / 2 ? 1f : -1f;
        var looped = turn.ToArray();
        SampleProcessing.ApplyLooped(looped, Biquad.LowPass(300f, 2f));

        // One filter instance runs through all the repeats, so its state carries over from turn to
        // turn; steady ends up holding the last turn only.
        var filter = Biquad.LowPass(300f, 2f);
        var steady = new float[Turn];
        for (int repeat = 0; repeat < 20; repeat++)
            for (int i = 0; i < Turn; i++) steady[i] = filter.Process(turn[i]);

        for (int i = 0; i < Turn; i++) Assert.Equal(steady[i], looped[i], 1e-4f);
        var once = turn.ToArray();
        SampleProcessing.Apply(once, Biquad.LowPass(300f, 2f));
        Assert.True(MathF.Abs(once[0] - steady[0]) > 0.1f);
    }

    /// <summary>
    /// A tone well inside the band must pass at about its own level. The band filter falls off more
    /// gently on each side, so its stopped tones may keep up to 0.2 against 0.05 for the others.
    /// </summary>
    [Theory]
    [InlineData("low", 1000f, 100f, 0.9, 1.1)]
    [InlineData("low", 1000f, 6000f, 0.0, 0.05)]
    [InlineData("high", 1000f, 100f, 0.0, 0.05)]
    [InlineData("high", 1000f, 6000f, 0.9, 1.1)]
    [InlineData("band", 1000f, 1000f, 0.9, 1.1)]
    [InlineData("band", 1000f, 150f, 0.0, 0.2)]
    [InlineData("band", 1000f, 6000f, 0.0, 0.2)]
    public void FiltersPassAndStopTheRightBands(string kind, float cutoff, float tone, double lowest, double highest)
    {
        var filter = kind switch
        {
            "low" => Biquad.LowPass(cutoff, 0.707f),
            "high" => Biquad.HighPass(cutoff, 0.707f),
            _ => Biquad.BandPass(cutoff, 2f),
        };
        double gain = SteadyGain(tone, filter.Process);
        Assert.InRange(gain, lowest, highest);
    }

    [Theory]
    [InlineData("saw", 0.5f)]
    [InlineData("pulse", 0.5f)]
    [InlineData("pulse", 0.25f)]
    [InlineData("triangle", 0.5f)]
    public void OscillatorsSwingAboutZeroWithinFullScale(string wave, float width)
    {
        // 100 whole cycles of a 220.5 Hz wave.
        var oscillator = new Oscillator(0f);
        float increment = 220.5f / Rate;
        double sum = 0;
        float peak = 0f;
        for (int i = 0; i < 10000; i++)
        {
            float sample = wave switch
            {
                "saw" => oscillator.Saw(increment),
                "pulse" => oscillator.Pulse(increment, width),
                _ => oscillator.Triangle(increment),
            };
            sum += sample;
            peak = MathF.Max(peak, MathF.Abs(sample));
        }
        // Over whole cycles the mean shows any constant offset, even for the uneven quarter-width
        // pulse.
        Assert.InRange(sum / 10000, -0.01, 0.01);
        // The upper limit is above 1 because a quarter-width pulse that swings by 2 about a zero
        // mean peaks at 1.5.
        Assert.InRange(peak, 0.9f, 1.6f);
    }

    [Fact]
    public void EnvelopeRisesHoldsAndReleasesToExactSilence()
    {
        var shape = new Adsr(Attack: 0.01f, Decay: 0.05f, Sustain: 0.5f, Release: 0.1f);
        // The gate is 0.2 s, well past the 0.06 s of attack and decay, so the level has settled at
        // the sustain before the release begins.
        int gate = Rate / 5;
        var envelope = new AdsrEnvelope(shape, gate);
        // Ten samples past the release give the silence check something to read.
        var levels = new float[gate + shape.ReleaseSamples + 10];
        for (int i = 0; i < levels.Length; i++) levels[i] = envelope.Next();

        int attackEnd = Rate / 100;
        // Halfway up the attack the level is about half, so the rise is close to linear.
        Assert.InRange(levels[attackEnd / 2], 0.45f, 0.55f);
        Assert.Equal(1f, levels.Max());
        Assert.InRange(levels[gate - 1], 0.49f, 0.51f);
        Assert.All(levels[(gate + shape.ReleaseSamples)..], level => Assert.Equal(0f, level));
        for (int i = gate; i < gate + shape.ReleaseSamples; i++) Assert.True(levels[i] <= levels[i - 1]);
    }

    [Fact]
    public void NotesRingingPastTheEndOfASongWrapToItsStart()
    {
        // One long note on the last beat of a one-bar loop: its release must sound at the loop's start.
        var pad = new SubtractiveSynth(new SynthPatch { Amp = new Adsr(0.01f, 0.1f, 0.8f, 0.3f) });
        // At 120 beats a minute the four-beat bar lasts 2 s. The note fills 1.5 s to 2 s, and its
        // 0.3 s release runs on into the start.
        var song = new Song(120, 1, [new Part(pad, [new Note(3, 1, 57, 1f)], 1f)]);
        var samples = song.Render(drive: 1f);
        Assert.Equal(2 * Rate, samples.Length);
        Assert.True(SynthesisTests.Rms(samples.AsSpan(0, Rate / 10)) > 0.05, "the release did not wrap round");
        // From 0.5 s to 1 s the wrapped release is over and the note has not begun.
        Assert.True(SynthesisTests.Rms(samples.AsSpan(Rate / 2, Rate / 2)) < 1e-6, "sound where no note plays");
        Assert.InRange(SynthesisTests.Peak(samples), 0.89f, 0.892f);
    }

    // Peak output over input for a steady sine, after the filter has settled.
    private static double SteadyGain(float hertz, Func<float, float> process)
    {
        float peak = 0f;
        for (int i = 0; i < Rate; i++)
        {
            float output = process(MathF.Sin(MathF.Tau * hertz * i / Rate));
            if (i > Rate / 2) peak = MathF.Max(peak, MathF.Abs(output));
        }
        // The input sine peaks at 1, so the output peak is the gain itself.
        return peak;
    }
}
