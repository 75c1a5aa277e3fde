namespace RampRush.Game.Ads;

/// <summary>
/// One numbered sequence of networks that take turns, one per request, with the network tried
/// when the chosen one has nothing ready. With <see cref="skipFirst"/> the first request after
/// the game starts shows nothing.
/// </summary>
public sealed class AdSequence
{
    /// <summary>Index into <see cref="adSequence"/> of the network the next request shows.</summary>
    public int count;
    public AdNetwork[] adSequence = [];
    public AdNetwork failOver = AdNetwork.EMPTY;
    public bool skipFirst = true;
    public bool isFirst = true;

    /// <summary>Answers whether this is the first request, and clears it in the same step.</summary>
    public bool IsFirst
    {
        get
        {
            bool first = isFirst;
            isFirst = false;
            return first;
        }
    }

    public int Count
    {
        get => count;
        set => count = value;
    }

    /// <summary>A fresh copy (counter 0, first request still to come), so a manager never shares its table.</summary>
    public AdSequence Clone() => new() { adSequence = (AdNetwork[])adSequence.Clone(), failOver = failOver, skipFirst = skipFirst };
}
