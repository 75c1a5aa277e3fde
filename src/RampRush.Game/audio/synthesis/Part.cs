namespace RampRush.Game.Audio.Synthesis;

/// <summary>An echo on a part: delay in beats, how much of each repeat comes round again, and its level.</summary>
internal sealed record EchoSettings(double DelayBeats, float Feedback, float Mix);

/// <summary>One instrument's line in a <see cref="Song"/>, at a mix level.</summary>
internal sealed record Part(IInstrument Instrument, IReadOnlyList<Note> Notes, float Gain)
{
    /// <summary>Fraction of each written length the note is held: below 1 detaches the notes.</summary>
    public float Articulation { get; init; } = 1f;

    public EchoSettings? Echo { get; init; }

    /// <summary>How far the part dips under every beat (0..1): the pumping that makes a dance beat breathe.</summary>
    public float Ducking { get; init; }
}
