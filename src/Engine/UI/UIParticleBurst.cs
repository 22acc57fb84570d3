using System.Numerics;

namespace Wreckway.Engine.UI;

/// <summary>
/// A celebration burst drawn in the UI: small sprites (or squares) thrown out from the rectangle's
/// centre, falling under gravity, spinning and fading out. <see cref="Play"/> emits
/// <see cref="Count"/> at once; particles live in a fixed pool, so bursts allocate nothing.
/// </summary>
public sealed class UIParticleBurst : Graphic
{
    private Particle[] _particles = new Particle[64];
    private int _alive;

    public UIParticleBurst()
    {
        RaycastTarget = false;
    }

    public Sprite? Sprite { get; set; }

    /// <summary>Colours picked at random per particle (the graphic's colour tints them all); white when empty.</summary>
    public Color[] Colors { get; set; } = [];

    public int Count { get; set; } = 40;

    /// <summary>Seconds each particle lives.</summary>
    public float Lifetime { get; set; } = 1.2f;

    /// <summary>Launch speed range in reference units per second.</summary>
    public Vector2 Speed { get; set; } = new(600f, 1400f);

    /// <summary>Particle size range in reference units.</summary>
    public Vector2 Size { get; set; } = new(18f, 34f);

    /// <summary>Downward acceleration in reference units per second squared.</summary>
    public float Gravity { get; set; } = 1800f;

    /// <summary>Launch direction in degrees (clockwise from +x; -90 is up) and the spread around it.</summary>
    public float Direction { get; set; } = -90f;

    public float Spread { get; set; } = 360f;

    /// <summary>Spin range in degrees per second (either way).</summary>
    public float MaxSpin { get; set; } = 540f;

    public bool PlayOnEnable { get; set; }

    public bool UseUnscaledTime { get; set; }

    public int AliveCount => _alive;

    public bool IsPlaying => _alive > 0;

    public void Play() => Emit(Count);

    public void Emit(int count)
    {
        for (var n = 0; n < count; n++)
        {
            if (_alive == _particles.Length)
            {
                if (_particles.Length >= 4096)
                {
                    return;
                }

                Array.Resize(ref _particles, _particles.Length * 2);
            }

            var angle = (Direction + Rng.Range(-Spread / 2f, Spread / 2f)) * MathUtil.Deg2Rad;
            var speed = Rng.Range(Speed.X, Speed.Y);
            var colors = Colors;
            _particles[_alive++] = new Particle
            {
                Position = Vector2.Zero,
                Velocity = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * speed,
                Size = Rng.Range(Size.X, Size.Y),
                Rotation = Rng.Range(0f, 360f),
                Spin = Rng.Range(-MaxSpin, MaxSpin),
                Age = 0f,
                Color = colors.Length > 0 ? colors[Rng.Range(0, colors.Length)] : Color.White,
            };
        }
    }

    public void Clear() => _alive = 0;

    protected override void OnEnable()
    {
        _alive = 0;
        if (PlayOnEnable)
        {
            Play();
        }
    }

    protected override void Update()
    {
        var dt = UseUnscaledTime ? Time.UnscaledDeltaTime : Time.DeltaTime;
        if (dt <= 0f || _alive == 0)
        {
            return;
        }

        var life = MathF.Max(0.01f, Lifetime);
        for (var i = _alive - 1; i >= 0; i--)
        {
            ref var p = ref _particles[i];
            p.Age += dt;
            if (p.Age >= life)
            {
                _particles[i] = _particles[--_alive];
                continue;
            }

            p.Velocity.Y += Gravity * dt;
            p.Position += p.Velocity * dt;
            p.Rotation += p.Spin * dt;
        }
    }

    internal override bool HitTest(Vector2 worldPoint) => false;

    internal override void Draw(UiDrawContext context, float alpha)
    {
        if (_alive == 0)
        {
            return;
        }

        var sprite = Sprite is { HasPixels: true } s ? s : null;
        var texture = context.ResolveTexture(sprite?.Texture);
        var uv = sprite?.Uv ?? new Vector4(0f, 0f, 1f, 1f);
        var centre = RectTransform.LocalRect.Center;
        var life = MathF.Max(0.01f, Lifetime);
        var tint = Color;
        for (var i = 0; i < _alive; i++)
        {
            var p = _particles[i];

            // Full strength for the first half of its life, then fading out.
            var fade = MathUtil.Clamp01(2f * (1f - (p.Age / life)));
            var color = new Color(
                (byte)(p.Color.R * tint.R / 255),
                (byte)(p.Color.G * tint.G / 255),
                (byte)(p.Color.B * tint.B / 255),
                (byte)(p.Color.A * tint.A / 255 * fade));
            var radians = p.Rotation * MathUtil.Deg2Rad;
            var half = p.Size / 2f;
            var ax = new Vector2(MathF.Cos(radians), MathF.Sin(radians)) * half;
            var ay = new Vector2(-ax.Y, ax.X);
            var c = centre + p.Position;
            context.LocalQuad(
                texture,
                c - ax - ay,
                c - ax + ay,
                c + ax + ay,
                c + ax - ay,
                new Vector2(uv.X, uv.Y),
                new Vector2(uv.X, uv.W),
                new Vector2(uv.Z, uv.W),
                new Vector2(uv.Z, uv.Y),
                Fade(color, alpha));
        }
    }

    private struct Particle
    {
        public Vector2 Position;
        public Vector2 Velocity;
        public float Size;
        public float Rotation;
        public float Spin;
        public float Age;
        public Color Color;
    }
}
