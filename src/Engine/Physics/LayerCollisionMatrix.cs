namespace Wreckway.Engine.Physics;

/// <summary>Which pairs of layers collide (and overlap triggers); all pairs do until told otherwise.</summary>
internal sealed class LayerCollisionMatrix
{
    private readonly uint[] _rows = new uint[LayerMask.LayerCount];

    public LayerCollisionMatrix() => Array.Fill(_rows, uint.MaxValue);

    public static bool IsValid(int layer) => (uint)layer < LayerMask.LayerCount;

    /// <summary>Layers outside 0..31 are never filtered.</summary>
    public bool Collides(int layerA, int layerB) =>
        !IsValid(layerA) || !IsValid(layerB) || (_rows[layerA] & (1u << layerB)) != 0;

    public void SetIgnored(int layerA, int layerB, bool ignore)
    {
        if (ignore)
        {
            _rows[layerA] &= ~(1u << layerB);
            _rows[layerB] &= ~(1u << layerA);
        }
        else
        {
            _rows[layerA] |= 1u << layerB;
            _rows[layerB] |= 1u << layerA;
        }
    }
}
