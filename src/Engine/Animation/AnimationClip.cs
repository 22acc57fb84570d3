namespace Wreckway.Engine.Animation;

/// <summary>Tracks played together over time; a state of an animator controller plays one clip.</summary>
public sealed class AnimationClip(string name)
{
    private readonly List<AnimationTrack> _tracks = [];
    private float? _length;

    public string Name { get; } = name;

    public bool Loop { get; set; }

    /// <summary>Seconds: set, or the last key of any track.</summary>
    public float Length
    {
        get
        {
            if (_length is { } fixedLength)
            {
                return fixedLength;
            }

            var end = 0f;
            foreach (var track in _tracks)
            {
                end = MathF.Max(end, track.Curve.EndTime);
            }

            return end;
        }
        set => _length = float.IsFinite(value) && value >= 0f ? value : null;
    }

    public IReadOnlyList<AnimationTrack> Tracks => _tracks;

    internal int Version { get; private set; }

    public AnimationClip Add(string path, AnimatedProperty property, AnimationCurve curve)
    {
        _tracks.Add(new AnimationTrack(path, property, curve));
        Version++;
        return this;
    }

    public AnimationClip Add(AnimatedProperty property, AnimationCurve curve) => Add(string.Empty, property, curve);

    /// <summary>Holds a property at one value for the whole clip (a pose).</summary>
    public AnimationClip Set(string path, AnimatedProperty property, float value) =>
        Add(path, property, new AnimationCurve(new Keyframe(0f, value)));

    public AnimationClip Set(AnimatedProperty property, float value) => Set(string.Empty, property, value);

    /// <summary>A colour from <paramref name="from"/> to <paramref name="to"/> in a straight line over the duration.</summary>
    public AnimationClip AddColor(string path, Color from, Color to, float duration)
    {
        Add(path, AnimatedProperty.ColorR, AnimationCurve.Linear(0f, from.R / 255f, duration, to.R / 255f));
        Add(path, AnimatedProperty.ColorG, AnimationCurve.Linear(0f, from.G / 255f, duration, to.G / 255f));
        Add(path, AnimatedProperty.ColorB, AnimationCurve.Linear(0f, from.B / 255f, duration, to.B / 255f));
        return Add(path, AnimatedProperty.ColorA, AnimationCurve.Linear(0f, from.A / 255f, duration, to.A / 255f));
    }
}
