namespace Wreckway.Engine.Rendering;

/// <summary>Where particles start and which way they fly, relative to the emitter.</summary>
public enum ParticleShape
{
    /// <summary>Any direction.</summary>
    Sphere,

    /// <summary>Any direction above the emitter's horizon (around its up axis).</summary>
    Hemisphere,

    /// <summary>Within <see cref="ParticleSettings.ConeAngle"/> degrees of the emitter's forward axis.</summary>
    Cone,

    /// <summary>Within <see cref="ParticleSettings.ConeAngle"/> degrees of the emitter's up axis.</summary>
    Fountain,
}
