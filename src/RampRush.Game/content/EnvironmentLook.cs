/*
 * Holds one fixed palette of colours, sun, fog and sky for each of the environments 1, 2 and 3,
 * and picks one by number. The data is used in two ways: Apply copies the light, fog and sky
 * values into the global RenderSettings, while the surface colours are read by code that builds
 * geometry, as FreeRoamPark does through its kit's look. The three instances are shared and their
 * properties are init-only, so a variation needs a copy made with a "with" expression.
 */
namespace RampRush.Game.Content;

/// <summary>
/// The colours and atmosphere of an environment: 1 the desert canyon under a low warm sun, 2 the
/// night city of steel and neon over dark water, 3 the free-roam park at midday.
/// </summary>
public sealed record EnvironmentLook
{
    /// <summary>
    /// The number that For matches on; isCity is worked out from it, so a copy given another number
    /// can change its answer.
    /// </summary>
    public required int environment { get; init; }
    public required Color32 roadTop { get; init; }
    public required Color32 roadSide { get; init; }
    public required Color32 paint { get; init; }
    public required Color32 barrier { get; init; }
    public required Color32 barrierStripe { get; init; }
    public required Color32 pillar { get; init; }
    public required Color32 water { get; init; }
    public required Color32 ground { get; init; }
    public required Color32 rockLight { get; init; }
    public required Color32 rockDark { get; init; }
    public required Color32 plant { get; init; }
    /// <summary>Glowing trim: neon strips, lit windows, lamps.</summary>
    public required Color32 glowA { get; init; }
    /// <summary>
    /// The second accent, used beside glowA to tell features apart: in the park, ramp lips take
    /// glowA, while the half-pipe's edges and the gifts' pulse take glowB.
    /// </summary>
    public required Color32 glowB { get; init; }

    /// <summary>
    /// Unit length because the looks below normalise it; the property itself does not enforce that.
    /// Y is negative in all three, so it points downward: about 21 degrees below the horizontal for
    /// Canyon and about 60 for Park.
    /// </summary>
    public required Vector3 sunDirection { get; init; }
    public required Color32 sunColor { get; init; }
    public required Color32 ambientColor { get; init; }
    public required Color32 fogColor { get; init; }
    /// <summary>
    /// Kept below fogEnd in all three looks, for example 160 against 760 in Canyon.
    /// </summary>
    public required float fogStart { get; init; }
    public required float fogEnd { get; init; }
    public required Color32 skyTop { get; init; }
    public required Color32 skyHorizon { get; init; }

    public bool isCity => environment == 2;

    public static readonly EnvironmentLook Canyon = new()
    {
        environment = 1,
        roadTop = new(120, 96, 80), roadSide = new(150, 74, 48), paint = new(250, 236, 200),
        barrier = new(230, 228, 220), barrierStripe = new(214, 60, 40), pillar = new(168, 82, 52),
        water = new(52, 120, 130), ground = new(222, 180, 120), rockLight = new(204, 104, 64), rockDark = new(150, 66, 44),
        plant = new(70, 130, 64), glowA = new(255, 190, 80), glowB = new(255, 110, 60),
        sunDirection = Vector3.Normalize(new Vector3(0.55f, -0.35f, 0.75f)),
        sunColor = new(255, 214, 170), ambientColor = new(120, 92, 84),
        fogColor = new(236, 170, 120), fogStart = 160f, fogEnd = 760f,
        skyTop = new(92, 120, 190), skyHorizon = new(248, 180, 120),
    };

    public static readonly EnvironmentLook City = new()
    {
        environment = 2,
        roadTop = new(46, 50, 62), roadSide = new(90, 98, 116), paint = new(200, 220, 255),
        barrier = new(150, 160, 176), barrierStripe = new(255, 60, 180), pillar = new(74, 82, 100),
        water = new(10, 18, 40), ground = new(30, 34, 46), rockLight = new(60, 66, 84), rockDark = new(28, 30, 42),
        plant = new(40, 60, 70), glowA = new(40, 230, 255), glowB = new(255, 50, 190),
        sunDirection = Vector3.Normalize(new Vector3(-0.3f, -0.8f, 0.5f)),
        sunColor = new(120, 130, 190), ambientColor = new(52, 56, 86),
        fogColor = new(24, 20, 56), fogStart = 140f, fogEnd = 720f,
        skyTop = new(6, 6, 24), skyHorizon = new(60, 30, 96),
    };

    public static readonly EnvironmentLook Park = new()
    {
        environment = 3,
        roadTop = new(84, 88, 96), roadSide = new(150, 150, 140), paint = new(255, 255, 255),
        barrier = new(240, 240, 240), barrierStripe = new(240, 70, 50), pillar = new(130, 120, 110),
        water = new(40, 110, 170), ground = new(110, 176, 80), rockLight = new(170, 160, 150), rockDark = new(120, 112, 104),
        plant = new(50, 130, 60), glowA = new(255, 220, 60), glowB = new(255, 90, 160),
        sunDirection = Vector3.Normalize(new Vector3(-0.4f, -0.85f, 0.3f)),
        sunColor = new(255, 246, 228), ambientColor = new(100, 110, 128),
        fogColor = new(196, 216, 236), fogStart = 200f, fogEnd = 900f,
        skyTop = new(64, 130, 220), skyHorizon = new(200, 224, 244),
    };

    /// <summary>
    /// Returns the shared instance, not a copy. Any other number, 0 included, throws, and since the
    /// static Apply calls this first, a bad number leaves RenderSettings untouched.
    /// </summary>
    public static EnvironmentLook For(int environment) => environment switch
    {
        1 => Canyon,
        2 => City,
        3 => Park,
        _ => throw new ArgumentOutOfRangeException(nameof(environment), "Environments are 1 (canyon), 2 (city) and 3 (free-roam park)."),
    };

    /// <summary>Sets the scene's light and atmosphere for <paramref name="environment"/>.</summary>
    public static void Apply(int environment) => For(environment).Apply();

    /// <summary>
    /// Overwrites global state and keeps no record of the earlier values, so the look applied last
    /// wins.
    /// </summary>
    public void Apply()
    {
        RenderSettings.sunDirection = sunDirection;
        RenderSettings.sunColor = sunColor;
        RenderSettings.ambientColor = ambientColor;
        RenderSettings.fogColor = fogColor;
        RenderSettings.fogStart = fogStart;
        RenderSettings.fogEnd = fogEnd;
        RenderSettings.skyTop = skyTop;
        RenderSettings.skyHorizon = skyHorizon;
        // Has no colour of its own: it reuses the horizon colour, so editing skyHorizon changes
        // both.
        RenderSettings.background = skyHorizon;
    }
}
