using RampRush.Desktop.Drawing;
using RampRush.Desktop.Ui;
using RampRush.Game.Level;
using RampRush.Game.Menus;
using RampRush.Game.Scenes;
using RampRush.Game.Scenes.Level;
using RampRush.Game.State;
using RampRush.Tests.Platform;

namespace RampRush.Tests.Desktop;

/// <summary>
/// The window's per-frame work that needs no GPU — gathering what to draw, glow halos, particle
/// cards, shadow footprints, camera views and the layout of every visible text — allocates
/// nothing once a level runs, through dust, nitro flames and a changing clock.
/// </summary>
[Collection("World")]
public sealed class HostFrameAllocationTests : IDisposable
{
    private const double Frame = 1 / 60.0;
    private readonly TempDataFolder _data = new();

    private sealed class FixedFont : IGlyphAdvances
    {
        public float Advance(char c) => 0.55f;
    }

    public HostFrameAllocationTests()
    {
        Engine.Runtime.Reset();
        Log.ToConsole = false;
        SceneBuilds.Register();
    }

    public void Dispose()
    {
        PlayerCarSetup.autopilot = false;
        _data.Dispose();
    }

    [Fact]
    public void A_running_level_costs_the_host_no_allocation_per_frame()
    {
        PlayerCarSetup.autopilot = true;
        DataCentre.EnvID = 1;
        DataCentre.CurrentLevel = 0;
        SceneManager.LoadScene(SceneList.Track);

        var drawables = new SceneDrawables();
        var glows = new GlowHalos();
        var graphics = new List<Graphic>();
        var layouts = new TextLayoutCache(new FixedFont());
        int particlesSeen = 0;
        long allocated = 0;

        void HostFrame()
        {
            drawables.Collect();
            glows.Collect(drawables.Opaque);
            var camera = Camera.allCameras[0];
            var view = CameraView.Of(camera, 1280, 720);
            foreach (var system in drawables.Particles)
            {
                var particles = system.particles;
                for (int i = 0; i < particles.Length; i++)
                {
                    var (size, _) = system.Look(particles[i]);
                    ParticleQuad.Of(particles[i], system.shape, size, view);
                    particlesSeen++;
                }
            }
            foreach (var shadow in drawables.Shadows)
                ShadowRenderer.Footprint(shadow.transform.forward, Vector3.UnitY, shadow.radius, shadow.length * 0.5f);
            UiTree.CollectGraphics(graphics);
            foreach (var graphic in graphics)
                if (graphic is Text { text.Length: > 0 } text)
                    layouts.Lines(text.text, text.fontSize, graphic.GetComponent<RectTransform>()!.rect.width);
            layouts.EndFrame();
        }

        // Warm up: the scene starts, the controls appear, the car gets going.
        for (int i = 0; i < 180; i++)
        {
            Engine.Runtime.Step(1, Frame);
            HostFrame();
        }
        particlesSeen = 0;
        for (int i = 0; i < 420; i++)
        {
            Engine.Runtime.Step(1, Frame);
            // The flame as the nitro button shows it, whether or not a bottle has been picked up yet.
            if (i == 60) Booster.instance!.nosPartical!.SetActive(true);
            allocated += ThreadAllocations.During(HostFrame);
        }

        Assert.True(particlesSeen > 1000, $"only {particlesSeen} particle cards over the run");
        Assert.Equal(0, allocated);
    }
}
