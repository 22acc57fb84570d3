using System.Numerics;

namespace Wreckway.Engine.Rendering;

/// <summary>
/// Emits camera-facing particles from its object by its <see cref="Settings"/>: a burst at the start
/// of each cycle and a steady rate while emitting. It simulates in game time every frame, with or
/// without a window; all particle systems are drawn together in one batch.
/// <para>
/// <see cref="IsPlaying"/> is true from <see cref="Play"/> until emission has ended (stopped, or the
/// single cycle of a one-shot system is over) and the last particle has died, so an effect that
/// hands itself back once it stops playing never cuts its own particles short.
/// </para>
/// </summary>
public sealed class ParticleSystem : Behaviour
{
    private const float Gravity = 9.81f;
    private Particle[] _particles = [];
    private int _count;
    private bool _playing;
    private bool _emitting;
    private float _cycleTime;
    private float _rateCarry;
    private ParticleRandom _random = new(0x2545F491u * ++Runtime.Current.Settings.ParticleSeeds);

    public ParticleSettings Settings { get; set; } = new();

    public bool IsPlaying => _playing;

    public bool IsEmitting => _emitting;

    public int ParticleCount => _count;

    /// <summary>Starts emitting from the beginning of a cycle (its burst comes at once); does nothing while already emitting.</summary>
    public void Play()
    {
        if (_emitting)
        {
            return;
        }

        _emitting = true;
        _playing = true;
        _cycleTime = 0f;
        _rateCarry = 0f;
        Emit(Settings.BurstCount);
    }

    /// <summary>Stops emitting; live particles finish their lives unless <paramref name="clear"/> removes them now.</summary>
    public void Stop(bool clear = false)
    {
        _emitting = false;
        if (clear)
        {
            _count = 0;
        }

        if (_count == 0)
        {
            _playing = false;
        }
    }

    /// <summary>Removes every live particle; emission goes on if it was going.</summary>
    public void Clear()
    {
        _count = 0;
        if (!_emitting)
        {
            _playing = false;
        }
    }

    /// <summary>Emits <paramref name="count"/> particles now, playing or not (up to the particle limit).</summary>
    public void Emit(int count)
    {
        var settings = Settings;
        var capacity = Math.Max(1, settings.MaxParticles);
        if (_particles.Length != capacity)
        {
            Array.Resize(ref _particles, capacity);
            _count = Math.Min(_count, capacity);
        }

        for (var i = 0; i < count && _count < capacity; i++)
        {
            _particles[_count++] = Spawn(settings);
        }
    }

    internal ref readonly Particle GetParticle(int index) => ref _particles[index];

    /// <summary>The particle's position in the world (local-space particles follow the emitter).</summary>
    internal Vector3 WorldPosition(in Particle particle) =>
        Settings.SimulateInLocalSpace ? Transform.TransformPoint(particle.Position) : particle.Position;

    /// <summary>Advances emission and every particle by <paramref name="deltaTime"/> seconds of game time.</summary>
    internal void Simulate(float deltaTime)
    {
        if (deltaTime <= 0f)
        {
            return;
        }

        var settings = Settings;
        if (_emitting)
        {
            _rateCarry += settings.RateOverTime * deltaTime;
            var due = (int)_rateCarry;
            _rateCarry -= due;
            Emit(due);

            _cycleTime += deltaTime;
            var duration = MathF.Max(settings.Duration, 1e-3f);
            if (_cycleTime >= duration)
            {
                if (settings.Looping)
                {
                    _cycleTime %= duration;
                    Emit(settings.BurstCount);
                }
                else
                {
                    _emitting = false;
                }
            }
        }

        var pull = new Vector3(0f, -Gravity * settings.GravityScale * deltaTime, 0f);
        if (settings.SimulateInLocalSpace && pull != Vector3.Zero)
        {
            pull = Transform.InverseTransformDirection(pull);
        }

        var keep = MathF.Max(0f, 1f - (settings.Drag * deltaTime));
        for (var i = 0; i < _count;)
        {
            ref var p = ref _particles[i];
            p.Age += deltaTime;
            if (p.Age >= p.Lifetime)
            {
                _particles[i] = _particles[--_count];
                continue;
            }

            p.Velocity = (p.Velocity + pull) * keep;
            p.Position += p.Velocity * deltaTime;
            i++;
        }

        if (!_emitting && _count == 0)
        {
            _playing = false;
        }
    }

    protected override void OnEnable()
    {
        RenderSystem.For(GameObject.Runtime).AddParticles(this);
        if (Settings.PlayOnEnable)
        {
            Play();
        }
    }

    protected override void OnDisable()
    {
        Stop(clear: true);
        RenderSystem.For(GameObject.Runtime).RemoveParticles(this);
    }

    private Particle Spawn(ParticleSettings settings)
    {
        var direction = Direction(settings);
        var offset = settings.ShapeRadius > 0f ? Offset(settings, direction) : Vector3.Zero;
        var speed = _random.Range(settings.MinSpeed, settings.MaxSpeed);
        var particle = new Particle
        {
            Lifetime = MathF.Max(1e-3f, _random.Range(settings.MinLifetime, settings.MaxLifetime)),
            StartSize = _random.Range(settings.MinSize, settings.MaxSize),
        };

        if (settings.SimulateInLocalSpace)
        {
            particle.Position = offset;
            particle.Velocity = direction * speed;
        }
        else
        {
            particle.Position = Transform.Position + Transform.TransformDirection(offset);
            particle.Velocity = Transform.TransformDirection(direction) * speed;
        }

        return particle;
    }

    /// <summary>A unit direction in the emitter's frame.</summary>
    private Vector3 Direction(ParticleSettings settings)
    {
        switch (settings.Shape)
        {
            case ParticleShape.Sphere:
                return OnSphere();
            case ParticleShape.Hemisphere:
                var d = OnSphere();
                return d with { Y = MathF.Abs(d.Y) };
            case ParticleShape.Fountain:
                var f = InCone(settings.ConeAngle);
                return new Vector3(f.X, f.Z, f.Y);
            default:
                return InCone(settings.ConeAngle);
        }
    }

    private Vector3 Offset(ParticleSettings settings, Vector3 direction)
    {
        var distance = settings.ShapeRadius * MathF.Sqrt(_random.Next());
        if (settings.Shape is ParticleShape.Cone or ParticleShape.Fountain)
        {
            // A disc across the cone's axis.
            var angle = _random.Next() * MathF.Tau;
            var across = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * distance;
            return settings.Shape == ParticleShape.Cone ? new Vector3(across.X, across.Y, 0f) : new Vector3(across.X, 0f, across.Y);
        }

        return direction * distance;
    }

    private Vector3 OnSphere()
    {
        var z = (_random.Next() * 2f) - 1f;
        var angle = _random.Next() * MathF.Tau;
        var r = MathF.Sqrt(MathF.Max(0f, 1f - (z * z)));
        return new Vector3(r * MathF.Cos(angle), r * MathF.Sin(angle), z);
    }

    /// <summary>Uniform over the cap of directions within <paramref name="halfAngle"/> degrees of +Z.</summary>
    private Vector3 InCone(float halfAngle)
    {
        var cosMax = MathF.Cos(MathUtil.Clamp(halfAngle, 0f, 180f) * MathUtil.Deg2Rad);
        var cos = 1f - (_random.Next() * (1f - cosMax));
        var sin = MathF.Sqrt(MathF.Max(0f, 1f - (cos * cos)));
        var angle = _random.Next() * MathF.Tau;
        return new Vector3(sin * MathF.Cos(angle), sin * MathF.Sin(angle), cos);
    }
}
