using System.Runtime.CompilerServices;

namespace RampRush.Desktop.Ui;

/// <summary>
/// Remembers the lines of each text drawn last frame, keyed by the string instance, size and box
/// width, so a label that does not change is laid out once. Entries not drawn in a frame are
/// recycled at its end, so texts rebuilt every frame (timers) cost one layout and no garbage. The
/// table and a few spare entries exist from the start, so a screen of labels needs no growth.
/// </summary>
public sealed class TextLayoutCache
{
    private const int ExpectedTexts = 256;
    private const int SpareAtStart = 16;

    private readonly record struct Key(string Text, float Size, float Width);

    private sealed class KeyComparer : IEqualityComparer<Key>
    {
        public bool Equals(Key a, Key b) => ReferenceEquals(a.Text, b.Text) && a.Size == b.Size && a.Width == b.Width;
        public int GetHashCode(Key k) => HashCode.Combine(RuntimeHelpers.GetHashCode(k.Text), k.Size, k.Width);
    }

    private sealed class Entry
    {
        public readonly List<TextLine> Lines = new(4);
        public bool Used;
    }

    private readonly Dictionary<Key, Entry> _entries = new(ExpectedTexts, new KeyComparer());
    private readonly Stack<Entry> _spare = new(ExpectedTexts);
    private readonly List<Key> _stale = new(ExpectedTexts);
    private readonly IGlyphAdvances _font;

    public TextLayoutCache(IGlyphAdvances font)
    {
        _font = font;
        for (int i = 0; i < SpareAtStart; i++) _spare.Push(new Entry());
    }

    public int Count => _entries.Count;

    public List<TextLine> Lines(string text, float fontSize, float maxWidth)
    {
        var key = new Key(text, fontSize, maxWidth);
        if (!_entries.TryGetValue(key, out var entry))
        {
            entry = _spare.Count > 0 ? _spare.Pop() : new Entry();
            TextLayout.Wrap(text, fontSize, maxWidth, _font, entry.Lines);
            _entries.Add(key, entry);
        }
        entry.Used = true;
        return entry.Lines;
    }

    /// <summary>Call once per frame after drawing: forgets what was not drawn this frame.</summary>
    public void EndFrame()
    {
        _stale.Clear();
        foreach (var (key, entry) in _entries)
        {
            if (entry.Used) entry.Used = false;
            else _stale.Add(key);
        }
        foreach (var key in _stale)
        {
            _spare.Push(_entries[key]);
            _entries.Remove(key);
        }
    }
}
