/*
 * Turns a chord chart, a melody string and drum grids into note lists, pairs each with an
 * instrument and a level as a Part, and hands the parts to Song to render and mix. The chart's bar
 * count sets the loop length: 16 bars of 4 beats at 120 bpm last 32 seconds. Lead and kick are
 * defined here, while the other instruments come from MusicKit.
 */
namespace RampRush.Game.Audio.Synthesis;

/// <summary>
/// The menu theme: a bright, bouncy 120 bpm loop in C major, 16 bars. Eight bars of the main tune
/// over off-beat chord stabs, then eight of a higher answering phrase over an arpeggio, turning on
/// G so the loop falls back into its first bar.
/// </summary>
internal static class MenuTheme
{
    private const double Tempo = 120;

    private static readonly ChordChart Chords = new(
        "C", "G", "Am", "F", "C", "G", "F", "G",
        "F", "G", "Em", "Am", "F", "G", "Dm", "G");

    /// <summary>
    /// The lengths between two bar lines must add up to 4 beats, or NoteText.Parse throws; the
    /// first bar is 1 + .5 + .5 + .5 + .5 + 1. Notes past the chart's last bar would wrap round
    /// onto the start of the loop.
    /// </summary>
    private const string Melody =
        "E5:1 G5:.5 E5:.5 D5:.5 C5:.5 D5:1 | B4:.5 D5:.5 G5:1.5 r:.5 F5:.5 E5:.5 | " +
        "E5:1 A5:.5 G5:.5 E5:1 C5:1 | F5:.5 E5:.5 D5:.5 C5:.5 A4:2 | " +
        "E5:1 G5:.5 E5:.5 D5:.5 C5:.5 G5:1 | B5:1 A5:.5 G5:.5 D5:2 | " +
        "C6:.5 A5:.5 F5:.5 A5:.5 G5:1 F5:1 | D5:1 E5:.5 F5:.5 G5:2 | " +
        "A5:1.5 G5:.5 F5:1 C5:1 | D5:.5 G5:.5 B5:1 A5:.5 G5:.5 D5:1 | " +
        "E5:1.5 G5:.5 B5:1 G5:1 | A5:3 r:1 | " +
        "C6:1 A5:.5 C6:.5 D6:1 C6:1 | B5:1 G5:.5 B5:.5 D6:2 | " +
        "F5:1 E5:.5 D5:.5 A5:1 F5:1 | G5:1 B5:.5 D6:.5 B5:1 G5:.5 D5:.5 |";

    private static readonly SubtractiveSynth Lead = new(new SynthPatch
    {
        Wave = Waveform.Pulse,
        PulseWidth = 0.3f,
        Voices = 2,
        DetuneCents = 6f,
        Amp = new Adsr(0.005f, 0.2f, 0.7f, 0.12f),
        Cutoff = 1800f,
        KeyTracking = 1f,
        CutoffEnvelope = 2500f,
        CutoffDecay = 0.25f,
        VibratoCents = 12f,
    });

    private static readonly KickDrum Kick = new(150f, 50f, 0.35f, 0.5f);

    public static float[] Render()
    {
        int bars = Chords.Bars;
        const int Half = 8;
        // Song seeds each part from its place in this list, so reordering changes the drums'
        // noise. The gains matter only relative to each other, because mastering rescales the mix
        // to a fixed peak.
        var parts = new List<Part>
        {
            new(Lead, NoteText.Parse(Melody, 0, 0.9f), 0.3f)
            {
                Articulation = 0.9f,
                Echo = new EchoSettings(0.75, 0.3f, 0.25f),
            },
            new(MusicKit.Pad, Chords.Sustained(0.8f, 0, bars), 0.13f),
            new(MusicKit.Pluck, Chords.Stabs("..x...x...x...x.", 12, 0, Half), 0.1f),
            new(MusicKit.Pluck, Chords.Arpeggio([0, 1, 2, 3, 4, 3, 2, 1], 0.25, 12, 0.7f, Half, bars), 0.1f),
            new(MusicKit.Bass, Chords.Bass("R-R-O-R-5-R-O-R-", 0.9f, 0, bars), 0.32f) { Articulation = 0.85f },
            new(Kick, DrumGrid.Parse("X.......X.x.....", 0, bars), 0.5f),
            new(MusicKit.Snare, DrumGrid.Parse(DrumGrid.Repeat("....X.......X...", 7) + "....X.......X.xx", 0, bars), 0.32f),
            new(MusicKit.ClosedHat, DrumGrid.Parse("x.X.x.X.x.X.x.X.", 0, bars), 0.13f),
            new(MusicKit.OpenHat, DrumGrid.Parse("..............x. ................", 0, bars), 0.1f),
            new(MusicKit.Crash, DrumGrid.Parse("X..............." + DrumGrid.Repeat("................", 7), 0, bars), 0.16f),
        };
        // At drive 1.2 a sample at half the mix's peak comes out at about 0.64 of the final peak,
        // so quiet parts gain on the drum hits.
        return new Song(Tempo, bars, parts).Render(drive: 1.2f);
    }
}
