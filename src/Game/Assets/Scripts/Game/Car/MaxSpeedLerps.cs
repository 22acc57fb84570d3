namespace Game;

/// <summary>
/// The car's running top-speed changes, in the order they started. Each one sets the start value in the
/// frame it starts; then every frame each one, oldest first, moves on by the frame's time and writes its
/// value (so the newest wins), landing on its target in the first frame past its duration.
/// </summary>
internal sealed class MaxSpeedLerps
{
    // More than ever run at once: a boost lasts 0.2 s, a slow-down is stopped by the next boost.
    private const int Capacity = 8;

    private readonly Lerp[] _lerps = new Lerp[Capacity];
    private int _count;
    private int _nextId;

    /// <summary>Starts one; answers its id (to stop it by).</summary>
    public int Start(float initial, float target, float duration, int frame)
    {
        if (_count == Capacity)
        {
            // The oldest is outweighed by every later one anyway.
            Array.Copy(_lerps, 1, _lerps, 0, --_count);
        }

        var id = _nextId++;
        _lerps[_count++] = new Lerp(id, initial, target, duration, 0f, frame);
        return id;
    }

    public void Stop(int id)
    {
        for (var i = 0; i < _count; i++)
        {
            if (_lerps[i].Id == id)
            {
                RemoveAt(i);
                return;
            }
        }
    }

    public void Clear() => _count = 0;

    /// <summary>One frame on for every lerp not started in this frame.</summary>
    public void Step(float deltaTime, int frame, ref float maxSpeed)
    {
        for (var i = 0; i < _count; i++)
        {
            ref var lerp = ref _lerps[i];
            if (lerp.StartFrame == frame)
            {
                continue;
            }

            lerp.Elapsed += deltaTime;
            if (lerp.Elapsed < lerp.Duration)
            {
                maxSpeed = lerp.Initial + ((lerp.Target - lerp.Initial) * Wreckway.Engine.MathUtil.Clamp01(lerp.Elapsed / lerp.Duration));
                continue;
            }

            maxSpeed = lerp.Target;
            RemoveAt(i--);
        }
    }

    private void RemoveAt(int index)
    {
        _count--;
        Array.Copy(_lerps, index + 1, _lerps, index, _count - index);
    }

    private record struct Lerp(int Id, float Initial, float Target, float Duration, float Elapsed, int StartFrame);
}
