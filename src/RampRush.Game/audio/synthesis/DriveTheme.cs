/*
 * Builds a 24-bar song as a list of parts laid out in absolute bars, in three sections of eight.
 * Render takes the bar count and harmony from Chords, turns the melody strings and step grids into
 * notes, pairs them with instruments and hands the list to Song. Melody and chords are written
 * separately, so their lengths and harmony must be kept in step by hand.
 */
namespace RampRush.Game.Audio.Synthesis;

/// <summary>
/// The driving theme: 140 bpm in A minor on a four-on-the-floor beat, 24 bars. The main tune over
/// syncopated stabs; a climbing second phrase over a pumping pad and arpeggio; then a breakdown where
/// the arpeggio leads before the tune's second half returns. It ends on E, which leads back to Am.
/// </summary>
internal static class DriveTheme
{
    private const double Tempo = 140;

    /// <summary>
    /// Bars 4-7 and 20-23, counting from 0, must carry the same chords, Am F C E, because
    /// ThemeClose is played over both.
    /// </summary>
    private static readonly ChordChart Chords = new(
        "Am", "F", "C", "G", "Am", "F", "C", "E",
        "F", "G", "Am", "Am", "F", "G", "E", "E",
        "Am", "F", "C", "G", "Am", "F", "C", "E");

    private const string ThemeOpening =
        "A4:.5 C5:.5 E5:1 D5:.5 C5:.5 B4:.5 C5:.5 | A4:1.5 C5:.5 F5:1 E5:1 | " +
        "G4:.5 C5:.5 E5:1 G5:1 E5:1 | D5:1.5 B4:.5 G4:1 B4:1 | ";

    /// <summary>
    /// The held G#5 is the major third of the E chord beneath it; an Em there would put a G against
    /// it.
    /// </summary>
    private const string ThemeClose =
        "A4:.5 C5:.5 E5:1 A5:1 G5:.5 E5:.5 | F5:1 E5:.5 D5:.5 C5:1 A4:1 | " +
        "E5:1 G5:1 C6:1 B5:.5 G5:.5 | G#5:2 E5:1 B4:1 | ";

    private const string Climb =
        "C6:1 A5:1 F5:1 A5:1 | B5:1 G5:1 D5:1 G5:1 | A5:1.5 E5:.5 C5:1 E5:1 | A5:2 B5:1 C6:1 | " +
        "D6:1 C6:.5 A5:.5 F5:1 A5:1 | B5:1 D6:.5 B5:.5 G5:1 B5:1 | G#5:1 B5:1 E6:1 D6:.5 B5:.5 | G#5:3 r:1 | ";

    /// <summary>
    /// These four bars of rest place the second ThemeClose at bar 20, after 4 + 4 + 8 + 4 bars.
    /// </summary>
    private const string Breakdown = "r:4 | r:4 | r:4 | r:4 | ";

    private static readonly SubtractiveSynth Lead = new(new SynthPatch
    {
        Wave = Waveform.Saw,
        Voices = 2,
        DetuneCents = 10f,
        Amp = new Adsr(0.005f, 0.25f, 0.75f, 0.15f),
        Cutoff = 1500f,
        KeyTracking = 1f,
        CutoffEnvelope = 3000f,
        CutoffDecay = 0.2f,
        Resonance = 1f,
        VibratoCents = 15f,
    });

    private static readonly KickDrum Kick = new(170f, 48f, 0.3f, 0.7f);

    public static float[] Render()
    {
        const int Section = 8;
        int bars = Chords.Bars;
        // Indexes 3 and 4 are the two lowest voicing tones an octave up: over Am (57, 60, 64) the
        // run climbs 57, 60, 64, 69, 72 before the transpose of 12.
        int[] arpeggio = [0, 1, 2, 3, 4, 3, 2, 1];
        // Grids shorter than the song wrap round: the snare's eight-bar grid puts its fill in bars
        // 7, 15 and 23, and the crash grid strikes every fourth bar from 0.
        var parts = new List<Part>
        {
            new(Lead, NoteText.Parse(ThemeOpening + ThemeClose + Climb + Breakdown + ThemeClose, 0, 0.9f), 0.28f)
            {
                Articulation = 0.92f,
                Echo = new EchoSettings(0.75, 0.35f, 0.22f),
            },
            new(MusicKit.Pluck, Chords.Stabs("x..x..x...x..x..", 12, 0, Section), 0.11f),
            new(MusicKit.Pad, Chords.Sustained(0.8f, Section, bars), 0.12f) { Ducking = 0.5f },
            new(MusicKit.Pluck, [
                .. Chords.Arpeggio(arpeggio, 0.25, 12, 0.6f, Section, 2 * Section),
                .. Chords.Arpeggio(arpeggio, 0.25, 12, 1f, 2 * Section, bars)], 0.1f),
            new(MusicKit.Bass, Chords.Bass("R-R-R-R-R-R-O-5-", 0.9f, 0, bars), 0.34f)
            {
                Articulation = 0.8f,
                Ducking = 0.35f,
            },
            new(Kick, DrumGrid.Parse("X...x...X...x...", 0, bars), 0.55f),
            new(MusicKit.Snare, DrumGrid.Parse(DrumGrid.Repeat("....X.......X...", 7) + "....X...X.x.XxXX", 0, bars), 0.34f),
            new(MusicKit.ClosedHat, DrumGrid.Parse(
                DrumGrid.Repeat("x.X.x.X.x.X.x.X.", Section) +
                DrumGrid.Repeat("x...x...x...x...", Section) +
                DrumGrid.Repeat("xoXoxoXoxoXoxoXo", Section), 0, bars), 0.12f),
            new(MusicKit.OpenHat, DrumGrid.Parse(
                DrumGrid.Repeat("................", Section) +
                DrumGrid.Repeat("..x...x...x...x.", Section) +
                DrumGrid.Repeat("................", Section), 0, bars), 0.09f),
            new(MusicKit.Crash, DrumGrid.Parse("X..............." + DrumGrid.Repeat("................", 3), 0, bars), 0.16f),
        };
        return new Song(Tempo, bars, parts).Render(drive: 1.3f);
    }
}
