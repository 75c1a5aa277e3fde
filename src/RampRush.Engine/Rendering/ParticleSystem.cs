using RampRush.Engine.Scenes;
using RampRush.Engine.Timing;

namespace RampRush.Engine.Rendering;

/// <summary>
/// A fixed-capacity particle emitter simulated in game time (so slow motion slows it too).
/// Particles live in world space; the host draws each as a soft round puff facing the camera or
/// as a flat flake tumbling about its own axis, growing or shrinking and fading over its life.
/// </summary>
public sealed class ParticleSystem : Component
{
    /// <summary>How the host draws a particle.</summary>
    public enum Shape
    {
        /// <summary>A soft round blob facing the camera: dust, smoke, flame.</summary>
        Puff,
        /// <summary>A small flat card turning in 3D: confetti.</summary>
        Flake,
    }

    public struct Particle
    {
        public Vector3 Position;
        public Vector3 Velocity;
        public float Age;
        public float Life;
        public float Size;
        /// <summary>0..1, fixed at birth: the start angle and the palette pick.</summary>
        public float Spin;
        /// <summary>Radians per second the particle turns at.</summary>
        public float SpinRate;
        /// <summary>The unit axis a flake tumbles about.</summary>
        public Vector3 Axis;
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
    /// <summary>How fast air slows a particle, per second (0: not at all).</summary>
    public float drag;
    public float startSize = 0.3f;
    public float endSize = 0.05f;
    public Color32 startColor = Color32.White;
    public Color32 endColor = new(255, 255, 255, 0);
    /// <summary>When set, each particle takes one of these colours for life; only its alpha follows startColor to endColor.</summary>
    public Color32[]? palette;
    /// <summary>Fractions of the life over which a particle fades in at birth and out before it dies, so none pops.</summary>
    public float fadeIn = 0.08f;
    public float fadeOut = 0.2f;
    /// <summary>Fastest turn of a particle, radians per second; each gets its own rate and direction up to this.</summary>
    public float spinSpeed;
    public Shape shape = Shape.Puff;
    /// <summary>Extra speed the emitter's own motion gives new particles, 0..1.</summary>
    public float inheritVelocity;
    /// <summary>Drawn additively at full brightness (flames, sparks).</summary>
    public bool additive;
    public bool emitting = true;

    /// <summary>The most particles alive at once. Changing it drops the live ones.</summary>
    public int capacity
    {
        get => _particles.Length;
        set
        {
            _particles = new Particle[Math.Max(1, value)];
            _count = 0;
        }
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
        for (int i = 0; i < count; i++)
            if (!Spawn(origin, forward, Vector3.Zero)) break;
    }

    protected override void OnEnable() => _hasLast = false;

    protected override void LateUpdate()
    {
        float dt = Time.deltaTime;
        var origin = transform.position;
        var from = _hasLast ? _lastPosition : origin;
        var emitterVelocity = _hasLast && dt > 0f ? (origin - from) / dt : Vector3.Zero;
        _lastPosition = origin;
        _hasLast = true;

        // Implicit damping stays stable for any drag and step.
        float keep = 1f / (1f + MathF.Max(drag, 0f) * dt);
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
            p.Velocity = (p.Velocity + gravity * dt) * keep;
            p.Position += p.Velocity * dt;
        }

        if (!emitting || dt <= 0f) return;
        _emitCarry += rate * dt;
        int due = (int)_emitCarry;
        _emitCarry -= due;
        var forward = transform.forward;
        // Births are spread over the frame along the emitter's path, each already as old as the
        // time since it was due, so a fast emitter leaves a trail rather than beads a frame apart.
        for (int k = 0; k < due; k++)
        {
            float along = (k + 1f) / due;
            if (!Spawn(Vector3.Lerp(from, origin, along), forward, emitterVelocity * inheritVelocity)) break;
            ref var born = ref _particles[_count - 1];
            float early = dt * (1f - along);
            born.Age = early;
            born.Position += born.Velocity * early;
        }
    }

    /// <summary>Size and colour of a particle at its age, for drawing.</summary>
    public (float size, Color32 color) Look(in Particle p)
    {
        float t = p.Life > 0f ? Math.Clamp(p.Age / p.Life, 0f, 1f) : 1f;
        // Eased so a puff swells (or a flame shrinks) quickly, then settles.
        float eased = 1f - (1f - t) * (1f - t);
        float grownTo = startSize > 0f ? endSize * (p.Size / startSize) : endSize;
        float size = p.Size + (grownTo - p.Size) * eased;

        var color = Color32.Lerp(startColor, endColor, t);
        if (palette is { Length: > 0 } colors)
            color = colors[Math.Min((int)(p.Spin * colors.Length), colors.Length - 1)] with { a = color.a };
        float envelope = Ramp(t, fadeIn) * Ramp(1f - t, fadeOut);
        return (size, color with { a = (byte)(color.a * envelope) });
    }

    /// <summary>How far a particle has turned at its age, radians.</summary>
    public static float Angle(in Particle p) => p.Spin * MathF.Tau + p.SpinRate * p.Age;

    private static float Ramp(float t, float width) => width > 0f ? Math.Clamp(t / width, 0f, 1f) : 1f;

    private bool Spawn(Vector3 origin, Vector3 forward, Vector3 baseVelocity)
    {
        if (_count >= _particles.Length) return false;
        var random = new Vector3(Next() * 2f - 1f, Next() * 2f - 1f, Next() * 2f - 1f);
        var dir = Vector3.Normalize(forward * (1f - spread) + random * spread + new Vector3(0f, 1e-4f, 0f));
        var axis = new Vector3(Next() * 2f - 1f, Next() * 2f - 1f, Next() * 2f - 1f) + new Vector3(0f, 0f, 1e-3f);
        _particles[_count++] = new Particle
        {
            Position = origin,
            Velocity = baseVelocity + dir * speed * (0.7f + 0.6f * Next()),
            Age = 0f,
            Life = lifetime * (0.75f + 0.5f * Next()),
            Size = startSize * (0.8f + 0.4f * Next()),
            Spin = Next(),
            SpinRate = (Next() * 2f - 1f) * spinSpeed,
            Axis = Vector3.Normalize(axis),
        };
        return true;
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
