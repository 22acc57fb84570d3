namespace Wreckway.Engine;

/// <summary>While it lasts, a runtime is current (or none is); disposing it brings back the one before.</summary>
public readonly struct RuntimeScope : IDisposable
{
    private readonly Runtime? _previous;
    private readonly Runtime? _previousAmbient;
    private readonly bool _ambient;

    internal RuntimeScope(Runtime? previous, bool ambient, Runtime? previousAmbient)
    {
        _previous = previous;
        _ambient = ambient;
        _previousAmbient = previousAmbient;
    }

    public void Dispose() => Runtime.Restore(_previous, _ambient, _previousAmbient);
}
