/*
 * Checks the particle system from outside. Each test builds an emitter, then either asks Look for
 * the size and colour of a hand-made particle or lets particles live and reads them back through
 * particles and particleCount. Emitter turns emission off before the test's own setup, so
 * particles appear only through Emit or once a test turns emission on. The engine runtime is
 * static, so the constructor resets it before each test.
 */
namespace RampRush.Tests.Desktop;

/// <summary>How particles are born, move and look over their lives.</summary>
[Collection("World")]
public sealed class ParticleSystemTests
{
    private const double Frame = 1 / 60.0;

    public ParticleSystemTests()
    {
        Engine.Runtime.Reset();
        Log.ToConsole = false;
    }

    private static ParticleSystem Emitter(Action<ParticleSystem> setup)
    {
        var p = new GameObject("Emitter").AddComponent<ParticleSystem>();
        p.emitting = false;
        setup(p);
        return p;
    }

    private static ParticleSystem.Particle Aged(float age, float life = 1f, float spin = 0.5f) =>
        new() { Age = age, Life = life, Size = 0.3f, Spin = spin };

    [Theory]
    [InlineData(0f, 0, 0)]        // born invisible, fading in
    [InlineData(0.5f, 140, 170)]  // half way: the start-to-end alpha
    [InlineData(0.999f, 0, 2)]    // all but gone before it dies
    public void A_particle_fades_in_at_birth_and_out_before_it_dies(float age, int minAlpha, int maxAlpha)
    {
        var p = Emitter(s =>
        {
            s.startColor = new Color32(255, 255, 255, 255);
            s.endColor = new Color32(255, 255, 255, 60);
        });
        // Halfway between alpha 255 and 60 is 157.5, inside the middle case's 140 to 170. The
        // plain blend alone would give 255 at birth and about 60 at 0.999, so the outer cases hold
        // only if a fade is laid over it.
        var (_, color) = p.Look(Aged(age));
        Assert.InRange(color.a, minAlpha, maxAlpha);
    }

    [Fact]
    public void Palette_particles_keep_their_own_colour_for_life_and_only_fade()
    {
        Color32[] palette = [new(255, 0, 0), new(0, 255, 0), new(0, 0, 255)];
        var p = Emitter(s =>
        {
            s.palette = palette;
            s.endColor = new Color32(255, 255, 0, 255);
        });
        foreach (float spin in (ReadOnlySpan<float>)[0f, 0.4f, 0.99f])
        {
            // Yellow, the end colour, is not in the palette, so any blend towards it would fail
            // here. Alpha is put back to 255 before comparing because the fade may change it and
            // nothing else.
            var (_, young) = p.Look(Aged(0.3f, spin: spin));
            var (_, old) = p.Look(Aged(0.9f, spin: spin));
            Assert.Contains(young with { a = 255 }, palette);
            Assert.Equal(young with { a = 255 }, old with { a = 255 });
            Assert.True(old.a < young.a);
        }
    }

    [Fact]
    public void A_puff_grows_quickly_then_settles_and_keeps_its_own_share_of_the_end_size()
    {
        var p = Emitter(s =>
        {
            s.startSize = 0.2f;
            s.endSize = 1f;
        });
        // 0.24 is 1.2 times the start size of 0.2, so this particle has to end at 1.2 times the
        // end size of 1.
        var big = new ParticleSystem.Particle { Life = 1f, Size = 0.24f };
        float SizeAt(float age) => p.Look(big with { Age = age }).size;
        Assert.Equal(0.24f, SizeAt(0f), 3);
        Assert.True(SizeAt(0.5f) - SizeAt(0f) > SizeAt(1f) - SizeAt(0.5f));
        Assert.Equal(1.2f, SizeAt(1f), 3);
    }

    [Fact]
    public void Changing_the_capacity_with_particles_alive_drops_them_instead_of_reading_past_the_store()
    {
        var p = Emitter(s => s.capacity = 64);
        p.Emit(50);
        p.capacity = 8;
        Assert.Equal(0, p.particleCount);
        p.Emit(20);
        Assert.Equal(8, p.particles.Length);
    }

    [Fact]
    public void A_fast_emitter_leaves_a_trail_along_its_path_not_clumps_a_frame_apart()
    {
        var p = Emitter(s =>
        {
            s.rate = 600f;
            s.speed = 0f;
            s.gravity = Vector3.Zero;
            s.lifetime = 10f;
        });
        Engine.Runtime.Step(1, Frame);
        p.emitting = true;
        // 30 m/s along +X: 0.5 m a frame.
        for (int i = 1; i <= 3; i++)
        {
            p.transform.position = new Vector3(0.5f * i, 0f, 0f);
            Engine.Runtime.Step(1, Frame);
        }
        var xs = p.particles.ToArray().Select(q => q.Position.X).Order().ToArray();
        // 600 a second over three frames of 1/60 s makes 30. Spread along 0.5 m a frame they lie
        // about 0.05 m apart; clumps would show gaps of 0 and 0.5 m.
        Assert.Equal(30, xs.Length);
        Assert.All(xs.Zip(xs.Skip(1)), pair => Assert.InRange(pair.Second - pair.First, 0.01f, 0.1f));
        Assert.All(p.particles.ToArray(), q => Assert.InRange(q.Age, 0f, 3 * (float)Frame + 1e-4f));
    }

    [Fact]
    public void Drag_holds_falling_confetti_to_a_gentle_drift()
    {
        var p = Emitter(s =>
        {
            s.speed = 0f;
            s.lifetime = 100f;
            s.gravity = new Vector3(0f, -6f, 0f);
            s.drag = 1.5f;
        });
        p.Emit(1);
        // 240 frames are four seconds, long enough at a drag of 1.5 for the speed to come very
        // close to its limit.
        Engine.Runtime.Step(240, Frame);
        // The fall settles at gravity / drag = 4 m/s rather than 24 m/s after four seconds of free fall.
        Assert.InRange(-p.particles[0].Velocity.Y, 3.5f, 4.05f);
    }
}
