using System.Diagnostics;
using System.Reflection;
using RampRush.Game.Audio.Synthesis;

namespace RampRush.Tests.Audio;

/// <summary>The clips are synthesised once for the whole class; every check reads the same set.</summary>
public sealed class SynthesisedClips
{
    public SynthesisedClips() => ByName = SoundBank.CreateAll().ToDictionary(clip => clip.Name);

    public IReadOnlyDictionary<string, AudioClip> ByName { get; }
}

public sealed class SynthesisTests(SynthesisedClips clips) : IClassFixture<SynthesisedClips>
{
    // Name, shortest and longest acceptable length in seconds, whether it is built to loop.
    internal static readonly (string Name, double Shortest, double Longest, bool Loops)[] Table =
    [
        ("Click", 0.04, 0.08, false),
        ("Click2", 0.04, 0.08, false),
        ("Stunt", 0.8, 1.2, false),
        ("Stars", 1.0, 1.5, false),
        ("Coin", 0.1, 0.5, false),
        ("Fail", 0.5, 1.5, false),
        ("Achievement", 1.0, 1.6, false),
        ("Nitro", 0.9, 1.1, true),
        ("Engine", 0.5, 1.0, true),
        ("EngineStart", 0.9, 1.1, false),
        ("Screech", 0.5, 0.7, true),
        ("Land", 0.2, 0.4, false),
        ("Crash", 0.6, 1.0, false),
        ("Splash", 1.0, 1.6, false),
        ("MenuMusic", 30.0, 60.0, true),
        ("DriveMusic", 30.0, 60.0, true),
    ];

    public static TheoryData<string, double, double, bool> Clips
    {
        get
        {
            var rows = new TheoryData<string, double, double, bool>();
            foreach (var (name, shortest, longest, loops) in Table) rows.Add(name, shortest, longest, loops);
            return rows;
        }
    }

    public static TheoryData<string> Loops => [.. Table.Where(row => row.Loops).Select(row => row.Name)];

    public static TheoryData<string> OneShots => [.. Table.Where(row => !row.Loops).Select(row => row.Name)];

    [Fact]
    public void MakesExactlyTheNamedClipsAndMarksTheLoops()
    {
        Assert.Equal(Table.Select(row => row.Name).Order(), clips.ByName.Keys.Order());
        Assert.Equal(Table.Where(row => row.Loops).Select(row => row.Name).Order(), SoundBank.LoopingClips.Order());
    }

    [Theory]
    [MemberData(nameof(Clips))]
    public void ClipHasItsLengthAndIsLoudWithoutClipping(string name, double shortest, double longest, bool loops)
    {
        var clip = clips.ByName[name];
        Assert.Equal(SoundBank.SampleRate, clip.SampleRate);
        Assert.InRange(clip.length, shortest, longest);
        Assert.All(clip.Samples, sample => Assert.True(float.IsFinite(sample) && MathF.Abs(sample) <= 1f));
        // Normalised to about -1 dBFS (0.891), and with real body rather than one loud spike.
        Assert.InRange(Peak(clip.Samples), 0.87f, 0.9f);
        Assert.True(Rms(clip.Samples) > (loops ? 0.1 : 0.05), $"{name} is nearly silent: RMS {Rms(clip.Samples):F3}");
    }

    [Theory]
    [MemberData(nameof(Loops))]
    public void LoopWrapsWithoutAClick(string name)
    {
        var samples = clips.ByName[name].Samples;
        int window = Math.Min(samples.Length / 4, SoundBank.SampleRate / 50);
        // The step from the last sample back to the first must look like any other step nearby.
        double seam = Math.Abs(samples[0] - samples[^1]);
        double nearby = Math.Sqrt((SquaredSteps(samples.AsSpan(0, window)) + SquaredSteps(samples.AsSpan(samples.Length - window)))
                                  / (2 * (window - 1)));
        Assert.True(seam <= 3 * nearby, $"{name} wraps with a step of {seam:F4} against {nearby:F4} nearby");
    }

    [Theory]
    [MemberData(nameof(OneShots))]
    public void OneShotStartsAndEndsInSilence(string name)
    {
        var samples = clips.ByName[name].Samples;
        Assert.True(MathF.Abs(samples[0]) < 0.01f, $"{name} starts on {samples[0]}");
        Assert.True(MathF.Abs(samples[^1]) < 0.01f, $"{name} ends on {samples[^1]}");
    }

    [Fact]
    public void EngineLoopKeepsItsEnergyLowSoItCanBePitchedUpWithoutAliasing()
    {
        // Played at pitch 2.2, anything above about 5 kHz would fold back past the device's Nyquist.
        var samples = clips.ByName["Engine"].Samples;
        var cut = Biquad.HighPass(5000f, 0.7f);
        var above = new float[samples.Length];
        for (int i = 0; i < samples.Length; i++) above[i] = cut.Process(samples[i]);
        Assert.True(Rms(above) < 0.1 * Rms(samples), $"Engine has {Rms(above) / Rms(samples):P0} of its level above 5 kHz");
    }

    [Fact]
    public void Click2IsNotAnotherCopyOfClick()
    {
        var click = clips.ByName["Click"].Samples;
        var click2 = clips.ByName["Click2"].Samples;
        var difference = new float[Math.Min(click.Length, click2.Length)];
        for (int i = 0; i < difference.Length; i++) difference[i] = click[i] - click2[i];
        Assert.True(Rms(difference) > 0.5 * Rms(click));
    }

    [Fact]
    public void TheSameClipsComeOutEveryTime()
    {
        foreach (var again in SoundBank.CreateAll())
            Assert.True(again.Samples.AsSpan().SequenceEqual(clips.ByName[again.Name].Samples), $"{again.Name} differs between runs");
    }

    /// <summary>
    /// To listen to the clips, run this test with RAMPRUSH_WAV_DIR set to a folder: the WAV files are
    /// then kept there (e.g. for <c>sox Engine.wav -n stat</c>) instead of being deleted.
    /// </summary>
    [Fact]
    public void WritesEveryClipAsA16BitMonoWav()
    {
        string? keepIn = Environment.GetEnvironmentVariable("RAMPRUSH_WAV_DIR");
        string folder = keepIn ?? Path.Combine(Path.GetTempPath(), "ramprush-wav-" + Guid.NewGuid().ToString("N"));
        try
        {
            var paths = SoundBank.WriteWav(folder);
            Assert.Equal(clips.ByName.Count, paths.Count);
            var coin = clips.ByName["Coin"];
            var bytes = File.ReadAllBytes(Path.Combine(folder, "Coin.wav"));
            Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(bytes, 0, 4));
            Assert.Equal("WAVE", System.Text.Encoding.ASCII.GetString(bytes, 8, 4));
            Assert.Equal(bytes.Length - 8, BitConverter.ToInt32(bytes, 4));
            Assert.Equal(1, BitConverter.ToInt16(bytes, 22));
            Assert.Equal(coin.SampleRate, BitConverter.ToInt32(bytes, 24));
            Assert.Equal(16, BitConverter.ToInt16(bytes, 34));
            Assert.Equal(coin.Samples.Length * 2, BitConverter.ToInt32(bytes, 40));
            int loudest = Array.IndexOf(coin.Samples, coin.Samples.MaxBy(MathF.Abs));
            Assert.Equal((short)MathF.Round(coin.Samples[loudest] * short.MaxValue), BitConverter.ToInt16(bytes, 44 + 2 * loudest));
        }
        finally
        {
            if (keepIn is null && Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        }
    }

    internal static float Peak(ReadOnlySpan<float> samples)
    {
        float peak = 0f;
        foreach (float sample in samples) peak = MathF.Max(peak, MathF.Abs(sample));
        return peak;
    }

    internal static double Rms(ReadOnlySpan<float> samples)
    {
        double sum = 0;
        foreach (float sample in samples) sum += sample * sample;
        return Math.Sqrt(sum / samples.Length);
    }

    private static double SquaredSteps(ReadOnlySpan<float> samples)
    {
        double sum = 0;
        for (int i = 1; i < samples.Length; i++) sum += (samples[i] - samples[i - 1]) * (samples[i] - samples[i - 1]);
        return sum;
    }
}

/// <summary>
/// Start-up timing and the registry. Serial with the other world tests, so no parallel test class
/// competes for the cores while the clock runs.
/// </summary>
[Collection("World")]
public sealed class SynthesisStartupTests
{
    [Fact]
    public void AllClipsAreMadeInUnderHalfASecond()
    {
        SoundBank.CreateAll(); // JIT and thread-pool warm-up: the game's start-up cost is measured on a warm run
        var clock = Stopwatch.StartNew();
        SoundBank.CreateAll();
        clock.Stop();
        // An unoptimised (Debug) build runs the same arithmetic several times slower; the budget is for Release.
        bool optimised = typeof(SoundBank).Assembly.GetCustomAttribute<DebuggableAttribute>()?.IsJITOptimizerDisabled != true;
        double budget = optimised ? 0.5 : 1.5;
        Assert.True(clock.Elapsed.TotalSeconds < budget, $"Synthesis took {clock.Elapsed.TotalSeconds:F3} s (budget {budget} s)");
    }

    [Fact]
    public void RegisterAllMakesEveryClipFindableByName()
    {
        SoundBank.RegisterAll();
        foreach (var (name, _, _, _) in SynthesisTests.Table)
        {
            var clip = AudioClips.Find(name);
            Assert.NotNull(clip);
            Assert.NotEmpty(clip.Samples);
        }
    }
}
