
namespace Wreckway.Engine.Rendering;

/// <summary>
/// What a <see cref="ParticleSystem"/> emits and how its particles move and fade. Ranges are picked
/// uniformly per particle. See <see cref="ParticlePresets"/> for the looks the race uses.
/// </summary>
public sealed class ParticleSettings
{
    /// <summary>Seconds of one emission cycle; a looping system starts a new cycle after it.</summary>
    public float Duration { get; set; } = 1f;

    public bool Looping { get; set; }

    /// <summary>Start playing whenever the object becomes active (pooled effects rely on this).</summary>
    public bool PlayOnEnable { get; set; } = true;

    public float MinLifetime { get; set; } = 1f;

    public float MaxLifetime { get; set; } = 1f;

    public float MinSpeed { get; set; } = 1f;

    public float MaxSpeed { get; set; } = 1f;

    /// <summary>Start size (world units across) range.</summary>
    public float MinSize { get; set; } = 0.2f;

    public float MaxSize { get; set; } = 0.2f;

    /// <summary>Size at the end of a particle's life as a multiple of its start size.</summary>
    public float EndSizeScale { get; set; } = 1f;

    public Color StartColor { get; set; } = Color.White;

    /// <summary>Colour at the end of a particle's life; a zero alpha fades it out.</summary>
    public Color EndColor { get; set; } = Color.White.WithAlpha((byte)0);

    /// <summary>Multiples of the world's gravity pulling down; negative makes particles rise.</summary>
    public float GravityScale { get; set; }

    /// <summary>Fraction of its speed a particle loses per second.</summary>
    public float Drag { get; set; }

    /// <summary>Particles per second while emitting.</summary>
    public float RateOverTime { get; set; }

    /// <summary>Particles emitted at once at the start of each cycle.</summary>
    public int BurstCount { get; set; }

    public ParticleShape Shape { get; set; } = ParticleShape.Cone;

    /// <summary>Half-angle of the cone in degrees.</summary>
    public float ConeAngle { get; set; } = 25f;

    /// <summary>Particles start within this distance of the emitter.</summary>
    public float ShapeRadius { get; set; }

    /// <summary>Particles move with the emitter (a glow around a car) instead of staying where they were born.</summary>
    public bool SimulateInLocalSpace { get; set; }

    /// <summary>Most particles alive at once; emission beyond it is dropped.</summary>
    public int MaxParticles { get; set; } = 200;

    public ParticleSettings Clone() => (ParticleSettings)MemberwiseClone();
}
