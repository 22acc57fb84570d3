
namespace Wreckway.Engine.Rendering;

/// <summary>
/// The race's effects as ready settings. Each call returns a fresh copy, so a template may tweak it.
/// Burst effects are one-shot (they stop playing once their particles are gone, which is when a
/// pooled effect hands itself back); the others loop until stopped.
/// </summary>
public static class ParticlePresets
{
    /// <summary>A short spray of hot sparks along the emitter's forward axis (wall hits, rubbing).</summary>
    public static ParticleSettings ImpactSparks() => new()
    {
        Duration = 0.2f,
        BurstCount = 24,
        MinLifetime = 0.2f,
        MaxLifetime = 0.45f,
        MinSpeed = 4f,
        MaxSpeed = 9f,
        MinSize = 0.06f,
        MaxSize = 0.14f,
        EndSizeScale = 0.3f,
        StartColor = new Color(255, 236, 140),
        EndColor = new Color(255, 110, 20, 0),
        GravityScale = 1f,
        Drag = 1.5f,
        Shape = ParticleShape.Cone,
        ConeAngle = 55f,
        MaxParticles = 48,
    };

    /// <summary>Grey smoke that rises, swells and thins out (a wrecked car).</summary>
    public static ParticleSettings Smoke() => new()
    {
        Duration = 1f,
        Looping = true,
        RateOverTime = 12f,
        MinLifetime = 1.2f,
        MaxLifetime = 2f,
        MinSpeed = 0.6f,
        MaxSpeed = 1.4f,
        MinSize = 0.4f,
        MaxSize = 0.7f,
        EndSizeScale = 2.6f,
        StartColor = new Color(90, 90, 95, 170),
        EndColor = new Color(150, 150, 155, 0),
        GravityScale = -0.04f,
        Drag = 0.6f,
        Shape = ParticleShape.Fountain,
        ConeAngle = 18f,
        ShapeRadius = 0.3f,
        MaxParticles = 40,
    };

    /// <summary>A fireball burst in every direction (a car wrecked).</summary>
    public static ParticleSettings Explosion() => new()
    {
        Duration = 0.3f,
        BurstCount = 42,
        MinLifetime = 0.45f,
        MaxLifetime = 1.1f,
        MinSpeed = 2.5f,
        MaxSpeed = 8f,
        MinSize = 0.5f,
        MaxSize = 1.2f,
        EndSizeScale = 1.8f,
        StartColor = new Color(255, 168, 40),
        EndColor = new Color(80, 28, 24, 0),
        GravityScale = -0.1f,
        Drag = 2.5f,
        Shape = ParticleShape.Sphere,
        ShapeRadius = 0.4f,
        MaxParticles = 64,
    };

    /// <summary>Red drops thrown up and falling back (a zombie run over).</summary>
    public static ParticleSettings BloodSplat() => new()
    {
        Duration = 0.2f,
        BurstCount = 30,
        MinLifetime = 0.4f,
        MaxLifetime = 0.8f,
        MinSpeed = 2f,
        MaxSpeed = 5.5f,
        MinSize = 0.08f,
        MaxSize = 0.22f,
        EndSizeScale = 0.7f,
        StartColor = new Color(170, 10, 14),
        EndColor = new Color(90, 0, 4, 0),
        GravityScale = 1.6f,
        Shape = ParticleShape.Hemisphere,
        ShapeRadius = 0.2f,
        MaxParticles = 48,
    };

    /// <summary>Green motes rising around the emitter and moving with it (a car being healed).</summary>
    public static ParticleSettings Heal() => new()
    {
        Duration = 1f,
        Looping = true,
        RateOverTime = 16f,
        MinLifetime = 0.6f,
        MaxLifetime = 1f,
        MinSpeed = 1f,
        MaxSpeed = 2f,
        MinSize = 0.12f,
        MaxSize = 0.26f,
        EndSizeScale = 0.4f,
        StartColor = new Color(110, 255, 140, 230),
        EndColor = new Color(60, 255, 120, 0),
        Shape = ParticleShape.Hemisphere,
        ShapeRadius = 0.7f,
        SimulateInLocalSpace = true,
        MaxParticles = 40,
    };

    /// <summary>Sandy puffs kicked up behind a car driving on sand.</summary>
    public static ParticleSettings SandDust() => new()
    {
        Duration = 1f,
        Looping = true,
        RateOverTime = 24f,
        MinLifetime = 0.6f,
        MaxLifetime = 1.2f,
        MinSpeed = 0.3f,
        MaxSpeed = 1.2f,
        MinSize = 0.3f,
        MaxSize = 0.6f,
        EndSizeScale = 2.2f,
        StartColor = new Color(222, 196, 140, 160),
        EndColor = new Color(230, 210, 170, 0),
        GravityScale = -0.02f,
        Drag = 1f,
        Shape = ParticleShape.Hemisphere,
        ShapeRadius = 0.3f,
        MaxParticles = 48,
    };

    /// <summary>A fountain of gold coins that fall back down (a reward in the world).</summary>
    public static ParticleSettings Coins() => new()
    {
        Duration = 0.2f,
        BurstCount = 12,
        MinLifetime = 0.8f,
        MaxLifetime = 1.2f,
        MinSpeed = 3f,
        MaxSpeed = 6f,
        MinSize = 0.2f,
        MaxSize = 0.3f,
        EndSizeScale = 1f,
        StartColor = new Color(255, 214, 40),
        EndColor = new Color(255, 190, 20, 40),
        GravityScale = 1.2f,
        Shape = ParticleShape.Fountain,
        ConeAngle = 35f,
        MaxParticles = 24,
    };
}
