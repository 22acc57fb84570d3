/*
 * Defines three particle effects as templates that are created on first use and shared from then
 * on. Each build method makes a root, takes presets from ParticlePresets, overrides their values
 * and passes them to Emitter, which puts each on its own child object. The root carries an
 * auto-destroy component that is handed the emitters, so it must know every system whose end it
 * has to wait for. CarLook gives the templates to the car's visuals, and All offers the same
 * instances as a list.
 */
using System.Numerics;
using Game;
using Wreckway.Engine;
using Wreckway.Engine.Rendering;

namespace Wreckway.Templates.Cars;

/// <summary>
/// The pooled effects every car shows: scrape sparks and smoke ("CarRubbing"), the sparks of a hit
/// ("CarImpact") and the fireball of a wreck ("CarExplosion"). Each gives itself back to the pool once
/// its particles are gone. The contact effects spray along their forward axis.
/// </summary>
public static class CarEffects
{
    public const string RubbingName = "CarRubbing";
    public const string ImpactName = "CarImpact";
    public const string ExplosionName = "CarExplosion";

    /// <summary>
    /// Lazy builds the template at the first read and returns that instance afterwards, so the one
    /// CarLook assigns and the one listed in All are the same object.
    /// </summary>
    private static readonly Lazy<Template> RubbingTemplate = new(() => new Template(RubbingName, BuildRubbing));
    private static readonly Lazy<Template> ImpactTemplate = new(() => new Template(ImpactName, BuildImpact));
    private static readonly Lazy<Template> ExplosionTemplate = new(() => new Template(ExplosionName, BuildExplosion));

    public static Template Rubbing => RubbingTemplate.Value;

    public static Template Impact => ImpactTemplate.Value;

    public static Template Explosion => ExplosionTemplate.Value;

    /// <summary>The effects the car templates take from the pool.</summary>
    public static IReadOnlyList<Template> All => [Rubbing, Impact, Explosion];

    private static GameObject BuildImpact()
    {
        var root = new GameObject(ImpactName);
        var sparks = ParticlePresets.ImpactSparks();
        // The burst must fit under MaxParticles: 40 of 48 here. Raise both together.
        sparks.BurstCount = 40;
        sparks.MaxParticles = 48;
        sparks.MinSize = 0.14f;
        sparks.MaxSize = 0.3f;
        sparks.EndSizeScale = 0.5f;
        var effect = root.AddComponent<AutoDestroyParticle>();
        // The root owns the clean-up while the particles live on a child, so the component needs
        // this reference to know what to watch.
        effect.ParticleSystem = Emitter(root, "Sparks", sparks);
        return root;
    }

    private static GameObject BuildRubbing()
    {
        var root = new GameObject(RubbingName);
        var sparks = ParticlePresets.ImpactSparks();
        sparks.BurstCount = 20;
        sparks.MaxParticles = 24;
        sparks.MinSize = 0.1f;
        sparks.MaxSize = 0.22f;
        sparks.MinSpeed = 2.5f;
        sparks.MaxSpeed = 6f;
        sparks.ConeAngle = 35f;
        sparks.MaxLifetime = 0.35f;

        var smoke = ParticlePresets.Smoke();
        // Looping has to be off: a looping system would keep emitting and the effect would not
        // finish and return to the pool.
        smoke.Looping = false;
        smoke.Duration = 0.2f;
        // With no steady rate, the smoke comes from the burst of 6 alone, so the puff appears at
        // the moment of contact.
        smoke.RateOverTime = 0f;
        smoke.BurstCount = 6;
        smoke.MaxParticles = 8;
        smoke.MinLifetime = 0.4f;
        smoke.MaxLifetime = 0.7f;
        smoke.MinSize = 0.25f;
        smoke.MaxSize = 0.45f;
        smoke.EndSizeScale = 2.2f;
        // Alpha runs from 150 to 0 while the size grows 2.2 times, so the puff thins out instead
        // of popping away.
        smoke.StartColor = new Color(120, 118, 115, 150);
        smoke.EndColor = new Color(170, 168, 165, 0);

        var effect = root.AddComponent<AutoDestroyParticleMultiple>();
        // A system left out of this array would not be waited for. A new emitter must be added
        // here as well.
        effect.ParticleSystems = [Emitter(root, "Sparks", sparks), Emitter(root, "Smoke", smoke)];
        return root;
    }

    private static GameObject BuildExplosion()
    {
        var root = new GameObject(ExplosionName);
        var fire = ParticlePresets.Explosion();
        fire.BurstCount = 56;
        fire.MaxParticles = 64;
        fire.MinSize = 0.7f;
        fire.MaxSize = 1.6f;

        // A second call to the same preset gives the core its own settings, since they are changed
        // in place. The core is slower, larger and shorter-lived than the fire, a bright flash in
        // its middle.
        var core = ParticlePresets.Explosion();
        core.BurstCount = 16;
        core.MaxParticles = 16;
        core.MinSpeed = 0.5f;
        core.MaxSpeed = 2f;
        core.MinSize = 1.4f;
        core.MaxSize = 2.2f;
        core.MinLifetime = 0.3f;
        core.MaxLifetime = 0.6f;
        core.StartColor = new Color(255, 240, 170);
        core.EndColor = new Color(255, 120, 30, 0);

        var smoke = ParticlePresets.Smoke();
        smoke.Looping = false;
        smoke.Duration = 0.6f;
        // Over 0.6 seconds a rate of 30 adds about 18 particles to the burst of 12. None dies
        // before 1.4 seconds, so some 30 are alive together, which the cap of 40 allows.
        smoke.RateOverTime = 30f;
        smoke.BurstCount = 12;
        smoke.MaxParticles = 40;
        smoke.MinSpeed = 1.5f;
        smoke.MaxSpeed = 3.5f;
        smoke.MinSize = 0.8f;
        smoke.MaxSize = 1.3f;
        smoke.MinLifetime = 1.4f;
        smoke.MaxLifetime = 2.4f;
        smoke.StartColor = new Color(55, 52, 50, 210);
        smoke.EndColor = new Color(120, 118, 115, 0);
        smoke.ConeAngle = 30f;
        smoke.ShapeRadius = 0.8f;

        var debris = ParticlePresets.ImpactSparks();
        // The hemisphere replaces the preset's shape, so debris scatters widely instead of
        // spraying along one axis.
        debris.Shape = ParticleShape.Hemisphere;
        debris.BurstCount = 40;
        debris.MaxParticles = 48;
        debris.MinSpeed = 5f;
        debris.MaxSpeed = 11f;
        debris.MinLifetime = 0.5f;
        debris.MaxLifetime = 1.1f;
        debris.MinSize = 0.1f;
        debris.MaxSize = 0.22f;

        var effect = root.AddComponent<AutoDestroyParticleMultiple>();
        effect.ParticleSystems =
        [
            Emitter(root, "Smoke", smoke),
            Emitter(root, "Fire", fire),
            Emitter(root, "Core", core),
            Emitter(root, "Debris", debris),
        ];
        return root;
    }

    /// <summary>
    /// Puts one particle system on a child at the root's origin, so placing and turning the root
    /// moves all its emitters together. The settings object is assigned as passed in, so give each
    /// emitter its own.
    /// </summary>
    private static ParticleSystem Emitter(GameObject root, string name, ParticleSettings settings)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(root.Transform, worldPositionStays: false);
        go.Transform.LocalPosition = Vector3.Zero;
        var system = go.AddComponent<ParticleSystem>();
        system.Settings = settings;
        return system;
    }
}
