namespace RampRush.Game.Racekit;

/// <summary>
/// A path of waypoints along a track's racing line, for computer drivers and for race positions.
/// Distances are metres along the path from node 0. Every query is allocation-free: the node
/// distances are worked out once, when the nodes are set.
/// </summary>
public sealed class CarPath : Component
{
    // How many stretches behind and ahead of the hint a local search looks.
    private const int SearchBehind = 2;
    private const int SearchAhead = 8;

    private PathNode[] _nodes = Array.Empty<PathNode>();
    private float[] _distances = Array.Empty<float>();
    private bool _closedLoop;
    private float _widest;

    public IReadOnlyList<PathNode> nodes => _nodes;
    public int Count => _nodes.Length;
    public PathNode this[int index] => _nodes[index];

    /// <summary>Total length: to the last node, or back round to node 0 on a closed loop.</summary>
    public float Length { get; private set; }

    public bool closedLoop
    {
        get => _closedLoop;
        set
        {
            _closedLoop = value;
            Measure();
        }
    }

    /// <summary>Replaces the nodes (at least two) and re-measures the path.</summary>
    public void SetNodes(PathNode[] path, bool loop)
    {
        if (path.Length < 2) throw new ArgumentException("A car path needs at least two nodes.", nameof(path));
        _nodes = path;
        _closedLoop = loop;
        Measure();
    }

    /// <summary>
    /// The node that begins the stretch of path nearest <paramref name="p"/>: the point lies between
    /// that node and the next. <paramref name="hint"/> is the last answer for the same car (any
    /// negative value when there is none); the search stays near it unless the point is far off.
    /// </summary>
    public int NearestNode(Vector3 p, int hint)
    {
        int stretches = StretchCount;
        if (stretches == 0) return 0;
        if (hint >= 0 && hint < _nodes.Length)
        {
            int best = NearestInRange(p, hint - SearchBehind, hint + SearchAhead, out float bestSq);
            float tolerance = _widest + 10f;
            if (bestSq <= tolerance * tolerance) return best;
        }
        return NearestInRange(p, 0, stretches - 1, out _);
    }

    /// <summary>Distance along the path of the point nearest <paramref name="p"/>; updates <paramref name="hint"/>.</summary>
    public float ProgressOf(Vector3 p, ref int hint)
    {
        if (_nodes.Length == 0) return 0f;
        hint = NearestNode(p, hint);
        int next = Next(hint);
        float t = Project(p, _nodes[hint].position, _nodes[next].position);
        return _distances[hint] + t * StretchLength(hint);
    }

    /// <summary>The centre-line point at <paramref name="distance"/> along the path (wrapped on a loop, clamped otherwise).</summary>
    public Vector3 PointAt(float distance) => SampleAt(distance).position;

    /// <summary>
    /// The path at <paramref name="distance"/>: position, width and target speed interpolated
    /// between the nodes around it; the nitro flag is that of the node before it.
    /// </summary>
    public PathNode SampleAt(float distance)
    {
        if (_nodes.Length == 0) return default;
        distance = Wrap(distance);
        int i = StretchAt(distance);
        int next = Next(i);
        float span = StretchLength(i);
        float t = span > 1e-6f ? Math.Clamp((distance - _distances[i]) / span, 0f, 1f) : 0f;
        var a = _nodes[i];
        var b = _nodes[next];
        return new PathNode(
            Vector3.Lerp(a.position, b.position, t),
            a.width + (b.width - a.width) * t,
            a.targetSpeed + (b.targetSpeed - a.targetSpeed) * t,
            a.nitro);
    }

    private int StretchCount => _nodes.Length < 2 ? 0 : _closedLoop ? _nodes.Length : _nodes.Length - 1;

    private int Next(int i) => i + 1 < _nodes.Length ? i + 1 : _closedLoop ? 0 : i;

    private float StretchLength(int i)
    {
        int next = Next(i);
        return next == i ? 0f : Vector3.Distance(_nodes[i].position, _nodes[next].position);
    }

    private float Wrap(float distance)
    {
        if (_closedLoop && Length > 0f)
        {
            distance %= Length;
            return distance < 0f ? distance + Length : distance;
        }
        return Math.Clamp(distance, 0f, Length);
    }

    // The last node whose distance is at or before the given one (binary search).
    private int StretchAt(float distance)
    {
        int lo = 0, hi = StretchCount - 1;
        while (lo < hi)
        {
            int mid = (lo + hi + 1) >> 1;
            if (_distances[mid] <= distance) lo = mid;
            else hi = mid - 1;
        }
        return lo;
    }

    private int NearestInRange(Vector3 p, int from, int to, out float bestSq)
    {
        int stretches = StretchCount;
        int best = 0;
        bestSq = float.MaxValue;
        for (int k = from; k <= to; k++)
        {
            int i;
            if (_closedLoop) i = ((k % stretches) + stretches) % stretches;
            else if (k < 0 || k >= stretches) continue;
            else i = k;
            var a = _nodes[i].position;
            var b = _nodes[Next(i)].position;
            float t = Project(p, a, b);
            float sq = Vector3.DistanceSquared(p, Vector3.Lerp(a, b, t));
            if (sq < bestSq)
            {
                bestSq = sq;
                best = i;
            }
        }
        return best;
    }

    // Where along a→b (0..1) the point nearest p lies.
    private static float Project(Vector3 p, Vector3 a, Vector3 b)
    {
        var ab = b - a;
        float lengthSq = ab.LengthSquared();
        return lengthSq < 1e-9f ? 0f : Math.Clamp(Vector3.Dot(p - a, ab) / lengthSq, 0f, 1f);
    }

    private void Measure()
    {
        _distances = new float[_nodes.Length];
        _widest = 0f;
        float total = 0f;
        for (int i = 0; i < _nodes.Length; i++)
        {
            _distances[i] = total;
            _widest = MathF.Max(_widest, _nodes[i].width);
            if (i + 1 < _nodes.Length) total += Vector3.Distance(_nodes[i].position, _nodes[i + 1].position);
        }
        if (_closedLoop && _nodes.Length > 1) total += Vector3.Distance(_nodes[^1].position, _nodes[0].position);
        Length = total;
    }
}
