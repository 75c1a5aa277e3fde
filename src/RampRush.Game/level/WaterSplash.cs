namespace RampRush.Game.Level;

/// <summary>
/// The spray thrown up where a car falls into the water below the track, with its sound. One
/// emitter per scene, made at the first fall and moved to each one after.
/// </summary>
public sealed class WaterSplash : Component
{
    public const string ObjectName = "WaterSplash";
    public const string SoundName = "Splash";
    public const int Droplets = 220;

    public ParticleSystem? spray;

    /// <summary>Throws up the spray at <paramref name="position"/> and plays the splash.</summary>
    public static void At(Vector3 position)
    {
        var splash = GameObject.Find(ObjectName)?.GetComponent<WaterSplash>() ?? Create();
        splash.transform.position = position;
        splash.spray?.Emit(Droplets);
        GameObject.Find("AudioManager")?.SendMessage("play", SoundName);
    }

    private static WaterSplash Create()
    {
        var go = new GameObject(ObjectName);
        // Aimed straight up: the spray rises in a wide cone and falls back.
        go.transform.rotation = Transform.LookRotation(Vector3.UnitY, Vector3.UnitZ);
        var splash = go.AddComponent<WaterSplash>();
        var spray = go.AddComponent<ParticleSystem>();
        spray.capacity = Droplets * 2;
        spray.emitting = false;
        spray.rate = 0f;
        spray.lifetime = 1.5f;
        spray.speed = 12f;
        spray.spread = 0.4f;
        spray.gravity = new Vector3(0f, -9.81f, 0f);
        spray.drag = 0.6f;
        spray.startSize = 0.35f;
        spray.endSize = 0.9f;
        spray.startColor = new Color32(200, 235, 255, 200);
        spray.endColor = new Color32(120, 190, 240, 0);
        // Lit by the light it catches, so the spray shines white over the water whatever the sky.
        spray.additive = true;
        spray.spinSpeed = 2f;
        splash.spray = spray;
        return splash;
    }
}
