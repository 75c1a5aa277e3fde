namespace RampRush.Game.Racekit;

/// <summary>
/// A race menu that shows one numbered page at a time. Page numbers are indexes into
/// <see cref="pages"/>; unused numbers may stay empty.
/// </summary>
public sealed class RaceMenuPages : Component
{
    public GameObject?[] pages = [];

    /// <summary>The number of the page on show; -1 before the first is shown.</summary>
    public int currentPage { get; private set; } = -1;

    /// <summary>Hides every page, then shows page <paramref name="number"/> (none when it has no page).</summary>
    public void GoToPage(int number)
    {
        for (int i = 0; i < pages.Length; i++)
            if (i != number) pages[i]?.SetActive(false);
        if (number < 0 || number >= pages.Length || pages[number] == null)
        {
            Log.Warning($"Race menu '{name}' has no page {number}.");
            currentPage = -1;
            return;
        }
        pages[number]!.SetActive(true);
        currentPage = number;
    }
}
