namespace RampRush.Engine;

/// <summary>
/// A fixed-capacity particle emitter simulated in game time (so slow motion slows it too).
/// Particles live in world space; the host draws each as a small lit-free quad or cube.
/// </summary>
public sealed class ParticleSystem : Component
{
    public struct Particle
    {
        public Vector3 Position;
        public Vector3 Velocity;
        public float Age;
        public float Life;
        public float Size;
        public float Spin;
    }

    private Particle[] _particles = new Particle[128];
    private int _count;
    private float _emitCarry;
    private uint _seed = 0x9E3779B9u;

    /// <summary>New particles per second while emitting.</summary>
    public float rate = 30f;
    public float lifetime = 1.2f;
    public float speed = 4f;
    /// <summary>0 emits along the object's forward only, 1 in every direction.</summary>
    public float spread = 0.3f;
    public Vector3 gravity = new(0f, -9.81f, 0f);
    public float startSize = 0.3f;
    public float endSize = 0.05f;
    public Color32 startColor = Color32.White;
    public Color32 endColor = new(255, 255, 255, 0);
    /// <summary>Random start colours between startColor and this (confetti).</summary>
    public Color32? altColor;
    /// <summary>Extra speed the emitter's own motion gives new particles, 0..1.</summary>
    public float inheritVelocity;
    /// <summary>Drawn additively at full brightness (flames, sparks).</summary>
    public bool additive;
    public bool emitting = true;

    public int capacity
    {
        get => _particles.Length;
        set => _particles = new Particle[Math.Max(1, value)];
    }

    public int particleCount => _count;
    public ReadOnlySpan<Particle> particles => _particles.AsSpan(0, _count);
    public bool isPlaying => emitting || _count > 0;

    private Vector3 _lastPosition;
    private bool _hasLast;

    public void Play() => emitting = true;

    public void Stop(bool clear = false)
    {
        emitting = false;
        if (clear) _count = 0;
    }

    /// <summary>Emits <paramref name="count"/> particles at once.</summary>
    public void Emit(int count)
    {
        var origin = transform.position;
        var forward = transform.forward;
        for (int i = 0; i < count; i++) Spawn(origin, forward, Vector3.Zero);
    }

    protected override void OnEnable() => _hasLast = false;

    protected override void LateUpdate()
    {
        float dt = Time.deltaTime;
        var origin = transform.position;
        var emitterVelocity = _hasLast && dt > 0f ? (origin - _lastPosition) / dt : Vector3.Zero;
        _lastPosition = origin;
        _hasLast = true;

        for (int i = 0; i < _count; i++)
        {
            ref var p = ref _particles[i];
            p.Age += dt;
            if (p.Age >= p.Life)
            {
                _particles[i] = _particles[--_count];
                i--;
                continue;
            }
            p.Velocity += gravity * dt;
            p.Position += p.Velocity * dt;
        }

        if (!emitting || dt <= 0f) return;
        _emitCarry += rate * dt;
        var forward = transform.forward;
        while (_emitCarry >= 1f)
        {
            _emitCarry -= 1f;
            Spawn(origin, forward, emitterVelocity * inheritVelocity);
        }
    }

    /// <summary>Size and colour of a particle at its age, for drawing.</summary>
    public (float size, Color32 color) Look(in Particle p)
    {
        float t = p.Life > 0f ? p.Age / p.Life : 1f;
        var from = altColor is { } alt ? Color32.Lerp(startColor, alt, p.Spin) : startColor;
        return (p.Size + (endSize - p.Size) * t, Color32.Lerp(from, endColor, t));
    }

    private void Spawn(Vector3 origin, Vector3 forward, Vector3 baseVelocity)
    {
        if (_count >= _particles.Length) return;
        var random = new Vector3(Next() * 2f - 1f, Next() * 2f - 1f, Next() * 2f - 1f);
        var dir = Vector3.Normalize(forward * (1f - spread) + random * spread + new Vector3(0f, 1e-4f, 0f));
        _particles[_count++] = new Particle
        {
            Position = origin,
            Velocity = baseVelocity + dir * speed * (0.7f + 0.6f * Next()),
            Age = 0f,
            Life = lifetime * (0.75f + 0.5f * Next()),
            Size = startSize * (0.8f + 0.4f * Next()),
            Spin = Next(),
        };
    }

    // A tiny xorshift: particles need variety, not the game's shared random stream.
    private float Next()
    {
        _seed ^= _seed << 13;
        _seed ^= _seed >> 17;
        _seed ^= _seed << 5;
        return (_seed & 0xFFFFFF) / (float)0x1000000;
    }
}
