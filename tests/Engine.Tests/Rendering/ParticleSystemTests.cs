/*
 * Checks when a particle system plays, emits, stops and clears, and where its particles are, by
 * running game time in a headless host. The test framework builds a new instance of the class for
 * each test and disposes it afterwards, so tests do not share a host. Make builds each effect
 * inactive, gives it settings and a position, and then activates it, since activation is what
 * starts playback.
 */
using System.Numerics;
using Wreckway.Engine.Hosting;
using Wreckway.Engine.Rendering;

namespace Wreckway.Engine.Tests.Rendering;

public sealed class ParticleSystemTests : IDisposable
{
    private readonly GameHost _host = GameHost.CreateHeadless();

    public static TheoryData<string> Presets => ["ImpactSparks", "Smoke", "Explosion", "BloodSplat", "Heal", "SandDust", "Coins"];

    public void Dispose() => _host.Dispose();

    [Theory]
    [MemberData(nameof(Presets))]
    public void Every_preset_plays_on_enable_and_a_one_shot_stops_once_its_particles_are_gone(string preset)
    {
        var settings = Preset(preset);
        var system = Make(settings);
        Assert.True(system.IsPlaying);
        // The burst is out as soon as the object is activated, before any step has run.
        Assert.Equal(settings.BurstCount, system.ParticleCount);

        _host.RunFor(0.1);
        Assert.True(system.ParticleCount > 0);

        // The last particle can appear at the end of Duration and live for MaxLifetime, so after
        // both a one-shot must be empty.
        _host.RunFor(settings.Duration + settings.MaxLifetime + 0.1);
        if (settings.Looping)
        {
            Assert.True(system.IsPlaying);
            Assert.True(system.ParticleCount > 0);
        }
        else
        {
            Assert.False(system.IsPlaying);
            Assert.Equal(0, system.ParticleCount);
        }
    }

    [Fact]
    public void A_steady_rate_emits_about_rate_times_time()
    {
        var system = Make(new ParticleSettings { RateOverTime = 30f, Looping = true, MinLifetime = 5f, MaxLifetime = 5f, MaxParticles = 500 });

        _host.RunFor(2.0);

        // 30 a second for 2 seconds is 60, give or take one for frame timing. Lifetimes of 5
        // seconds and a limit of 500 keep death and the cap out of the count.
        Assert.InRange(system.ParticleCount, 59, 61);
    }

    [Fact]
    public void Stop_lets_live_particles_finish_unless_told_to_clear_them()
    {
        var system = Make(new ParticleSettings { BurstCount = 10, Looping = true, MinLifetime = 1f, MaxLifetime = 1f });
        system.Stop();
        // A stopped system counts as playing until its last particle dies; IsEmitting is what
        // turns false at once.
        Assert.True(system.IsPlaying);
        Assert.False(system.IsEmitting);
        Assert.Equal(10, system.ParticleCount);

        _host.RunFor(1.1);
        Assert.False(system.IsPlaying);
        Assert.Equal(0, system.ParticleCount);

        // Playing again repeats the burst in full, which gives the clearing stop live particles to
        // remove.
        system.Play();
        Assert.Equal(10, system.ParticleCount);
        system.Stop(clear: true);
        Assert.False(system.IsPlaying);
        Assert.Equal(0, system.ParticleCount);
    }

    [Fact]
    public void Emit_adds_particles_while_stopped_up_to_the_limit()
    {
        var system = Make(new ParticleSettings { PlayOnEnable = false, MaxParticles = 8 });
        Assert.False(system.IsPlaying);

        system.Emit(5);
        Assert.Equal(5, system.ParticleCount);
        // Five more would make ten, so the limit of 8 cuts the second call short without an error.
        system.Emit(5);
        Assert.Equal(8, system.ParticleCount);
    }

    [Fact]
    public void A_pooled_effect_starts_over_each_time_it_is_activated()
    {
        var system = Make(ParticlePresets.ImpactSparks());
        _host.RunFor(1.0);
        Assert.False(system.IsPlaying);

        // Nothing steps between switching off and on, so the restart must come from activation
        // itself.
        system.GameObject.SetActive(false);
        system.GameObject.SetActive(true);
        Assert.True(system.IsPlaying);
        Assert.Equal(system.Settings.BurstCount, system.ParticleCount);

        // The effect is switched off in mid-life here, so the particles have to be cleared and not
        // merely run out.
        _host.RunFor(0.1);
        system.GameObject.SetActive(false);
        Assert.Equal(0, system.ParticleCount);
        Assert.False(system.IsPlaying);
    }

    [Fact]
    public void A_frozen_game_freezes_the_particles()
    {
        var system = Make(ParticlePresets.Explosion());
        // Three seconds at this scale amount to 0.00003 seconds of game time, too little for a
        // particle to age noticeably.
        Time.TimeScale = 1e-5f;

        _host.RunFor(3.0);

        Assert.Equal(system.Settings.BurstCount, system.ParticleCount);
    }

    [Fact]
    public void Particles_start_at_the_emitter_and_local_ones_move_with_it()
    {
        // Zero speed leaves the emitter as the cause of movement, so the two systems differ by the
        // space they simulate in.
        var world = Make(new ParticleSettings { BurstCount = 20, MinSpeed = 0f, MaxSpeed = 0f, ShapeRadius = 0.5f }, new Vector3(5f, 0f, 0f));
        var local = Make(new ParticleSettings { BurstCount = 20, MinSpeed = 0f, MaxSpeed = 0f, SimulateInLocalSpace = true }, new Vector3(5f, 0f, 0f));
        for (var i = 0; i < world.ParticleCount; i++)
        {
            // The small excess over the radius of 0.5 allows for float rounding.
            Assert.True(Vector3.Distance(world.WorldPosition(world.GetParticle(i)), new Vector3(5f, 0f, 0f)) <= 0.5001f);
        }

        world.Transform.Position = new Vector3(-5f, 0f, 0f);
        local.Transform.Position = new Vector3(-5f, 0f, 0f);
        _host.Step();

        // World particles began between X 4.5 and 5.5 and must stay there, while local ones follow
        // the emitter to -5.
        Assert.True(world.WorldPosition(world.GetParticle(0)).X > 4f);
        Assert.Equal(-5f, local.WorldPosition(local.GetParticle(0)).X, 3);
    }

    private static ParticleSystem Make(ParticleSettings settings, Vector3? position = null)
    {
        // Adding the component to an active object would start it before its settings were
        // assigned.
        var go = GameObject.CreateInactive("Effect");
        go.Transform.Position = position ?? Vector3.Zero;
        var system = go.AddComponent<ParticleSystem>();
        system.Settings = settings;
        go.SetActive(true);
        return system;
    }

    private static ParticleSettings Preset(string name) => name switch
    {
        "ImpactSparks" => ParticlePresets.ImpactSparks(),
        "Smoke" => ParticlePresets.Smoke(),
        "Explosion" => ParticlePresets.Explosion(),
        "BloodSplat" => ParticlePresets.BloodSplat(),
        "Heal" => ParticlePresets.Heal(),
        "SandDust" => ParticlePresets.SandDust(),
        _ => ParticlePresets.Coins(),
    };
}
