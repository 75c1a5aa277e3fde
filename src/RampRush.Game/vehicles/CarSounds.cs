using RampRush.Game.Audio.Synthesis;
using RampRush.Game.State;

namespace RampRush.Game.Vehicles;

/// <summary>
/// The car's own sounds at the player's effect volume: the one-second start-up, the engine loop
/// whose pitch follows the revs and whose loudness follows the throttle (silent while the engine is
/// stopped), tyre screech while sliding, a thud on landing from a jump and a crash on a hard hit.
/// Every car has them; they fade with the distance from the camera in use, so the player's car,
/// a few metres in front of the chase camera, is heard at full volume and rivals further off softer.
/// </summary>
public sealed class CarSounds : Component
{
    public const float IdlePitch = 0.63f;
    public const float FullRevsPitch = 2.1f;
    /// <summary>Airtime after which touching down is a landing rather than a bump.</summary>
    public const float LandingAirtime = 0.35f;
    /// <summary>Loss of speed in one physics step, m/s, that counts as a crash.</summary>
    public const float CrashSpeedLoss = 7f;

    /// <summary>Up to this distance from the camera a car is heard at full volume; beyond it, in inverse proportion.</summary>
    public const float FullVolumeDistance = 12f;

    /// <summary>Scales every sound of this car.</summary>
    public float loudness = 1f;

    private VehicleController? _car;
    private AudioSource? _engine, _screech, _effects;
    private AudioClip? _start, _land, _crash;
    private bool _wasStarting;
    private float _airtime;
    private float _lastSpeed;

    protected override void Awake()
    {
        _car = GetComponent<VehicleController>();
        _engine = Source("EngineSound", ClipNames.Engine, loop: true);
        _screech = Source("TyreSound", ClipNames.Screech, loop: true);
        _effects = Source("CarEffects", null, loop: false);
        _start = AudioClips.Find(ClipNames.EngineStart);
        _land = AudioClips.Find(ClipNames.Land);
        _crash = AudioClips.Find(ClipNames.Crash);
    }

    protected override void OnDisable()
    {
        _engine?.Stop();
        _screech?.Stop();
    }

    protected override void Update()
    {
        if (_car == null || _engine == null || _screech == null) return;
        float volume = Volume();
        // Slow motion lowers every pitch a little, so the moment sounds slowed too.
        float timePitch = Time.timeScale >= 1f ? 1f : 0.55f + 0.45f * Time.timeScale;

        bool starting = _car.engineStarting;
        if (starting && !_wasStarting && _start != null) _effects?.PlayOneShot(_start, volume);
        _wasStarting = starting;

        if (_car.engineRunning)
        {
            if (!_engine.isPlaying) _engine.Play();
            _engine.pitch = (IdlePitch + (FullRevsPitch - IdlePitch) * _car.revs) * timePitch;
            _engine.volume = volume * (0.45f + 0.4f * MathF.Abs(_car.throttle));
        }
        else if (_engine.isPlaying) _engine.Stop();

        float skid = 0f;
        foreach (var wheel in _car.wheels) skid = MathF.Max(skid, wheel.skid);
        if (skid > 0.05f)
        {
            if (!_screech.isPlaying) _screech.Play();
            _screech.volume = volume * skid * 0.8f;
            _screech.pitch = timePitch;
        }
        else if (_screech.isPlaying) _screech.Stop();
    }

    protected override void FixedUpdate()
    {
        if (_car == null || _effects == null) return;
        float volume = Volume();
        if (!_car.isGrounded) _airtime += Time.fixedDeltaTime;
        else
        {
            if (_airtime >= LandingAirtime && _land != null) _effects.PlayOneShot(_land, volume * MathF.Min(1f, 0.4f + _airtime * 0.4f));
            _airtime = 0f;
        }

        float speed = _car.speedKmh / 3.6f;
        if (_lastSpeed - speed >= CrashSpeedLoss && _crash != null) _effects.PlayOneShot(_crash, volume * MathF.Min(1f, (_lastSpeed - speed) / 20f));
        _lastSpeed = speed;
    }

    private float Volume()
    {
        float volume = DataCentre.SOUND * loudness;
        var camera = Camera.main;
        if (camera == null) return volume;
        float distance = Vector3.Distance(camera.transform.position, transform.position);
        return distance <= FullVolumeDistance ? volume : volume * FullVolumeDistance / distance;
    }

    private AudioSource Source(string name, string? clip, bool loop)
    {
        var go = new GameObject(name, transform);
        var source = go.AddComponent<AudioSource>();
        if (clip != null) source.clip = AudioClips.Find(clip);
        source.loop = loop;
        return source;
    }
}
