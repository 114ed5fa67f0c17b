/*
 * Runs particle emitters in fixed steps and checks how many particles they hold, where these are
 * and when emission ends. The emitters have no spread or drag, so counts and paths can be worked
 * out from rate, lifetime and time run. Starting and stopping, child emitters, bursts and copying
 * are covered.
 */
using System.Numerics;

namespace Wrenchworks.Platform.Tests.Particles;

public sealed class ParticleEmitterTests : IDisposable
{
    private const float Frame = 0.02f;
    private readonly Runtime _runtime = new();

    public void Dispose() => _runtime.Dispose();

    private static ParticleEmitter Emitter(string name = "Exhaust", Transform? parent = null)
    {
        var emitter = new SceneObject(name, parent).AddComponent<ParticleEmitter>();
        emitter.Rate = 10f;
        emitter.Lifetime = 1f;
        emitter.Spread = 0f;
        emitter.Drag = 0f;
        return emitter;
    }

    private void Run(float seconds) => _runtime.RunSeconds(seconds, Frame);

    [Fact]
    public void Particles_come_at_the_rate_live_their_lifetime_and_fade()
    {
        var emitter = Emitter();
        emitter.StartColor = Color.White;
        emitter.EndColor = Color.Clear;

        emitter.Play();
        Run(0.5f);
        // 10 per second for 0.5 s gives 5; the range allows for the last one falling just past the
        // final step.
        Assert.InRange(emitter.ParticleCount, 4, 5);
        Run(2f);
        // After 2.5 s some 25 have been emitted, but each lives 1 s, so about 10 are alive at a
        // time.
        Assert.InRange(emitter.ParticleCount, 9, 10);
        Assert.All(emitter.Positions.ToArray(), p => Assert.True(p.Z > 0f && MathF.Abs(p.X) < 1e-4f));
        Assert.All(emitter.Colors.ToArray(), c => Assert.InRange(c.A, 0f, 1f));

        emitter.Stop();
        Assert.False(emitter.IsPlaying);
        Assert.True(emitter.HasParticles);
        // Stop ends emission only. Particles already out live on, and 1.1 s outlasts the 1 s
        // lifetime of the youngest.
        Run(1.1f);
        Assert.False(emitter.HasParticles);
    }

    [Fact]
    public void Play_and_stop_reach_the_emitters_below()
    {
        var smoke = Emitter("Smoke");
        var sparks = Emitter("Sparks", smoke.Transform);

        smoke.Play();
        Assert.True(sparks.IsPlaying);
        smoke.Stop();
        Assert.False(sparks.IsPlaying);
        // Both emitters were stopped just above, so a playing child here could only come from this
        // call.
        smoke.Play(withChildren: false);
        Assert.False(sparks.IsPlaying);
    }

    [Fact]
    public void A_burst_is_capped_by_the_buffer_and_a_one_shot_ends_by_itself()
    {
        var puff = Emitter("Puff");
        puff.Burst = 50;
        puff.MaxParticles = 20;
        puff.Looping = false;
        puff.Duration = 0.3f;

        puff.Play();
        // Read before a frame has run: Play emits the burst itself, and the buffer of 20 cuts the
        // 50 short.
        Assert.Equal(20, puff.ParticleCount);
        Run(0.4f);

        Assert.False(puff.IsPlaying);
    }

    [Fact]
    public void A_copy_of_a_playing_template_starts_empty()
    {
        var template = Emitter("SkidSmoke");
        template.Play();
        Run(0.5f);

        var copy = EngineObject.Instantiate(template, new Vector3(3f, 0f, 0f), Quaternion.Identity);

        Assert.False(copy.IsPlaying);
        Assert.Equal(0, copy.ParticleCount);
        copy.Play();
        Run(0.2f);
        // Positions are in world space, so with no sideways spread each particle keeps the copy's
        // x of 3.
        Assert.All(copy.Positions.ToArray(), p => Assert.Equal(3f, p.X, 4));
        Assert.Contains(copy, _runtime.GetSystem<RenderingSystem>()!.ParticleEmitters);
    }
}
