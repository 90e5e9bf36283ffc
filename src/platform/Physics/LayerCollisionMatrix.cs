namespace Gloop.Platform.Physics;

/// <summary>Which pairs of the 32 physics layers meet; every pair does until told otherwise. Symmetric.</summary>
internal sealed class LayerCollisionMatrix
{
    public const int LayerCount = 32;

    private readonly uint[] _meets = new uint[LayerCount];

    public LayerCollisionMatrix() => Reset();

    /// <summary>True when colliders on layers <paramref name="a"/> and <paramref name="b"/> make contacts.</summary>
    public bool Meet(int a, int b) => (_meets[a & 31] & (1u << (b & 31))) != 0;

    public void Set(int a, int b, bool meet)
    {
        if (meet)
        {
            _meets[a] |= 1u << b;
            _meets[b] |= 1u << a;
        }
        else
        {
            _meets[a] &= ~(1u << b);
            _meets[b] &= ~(1u << a);
        }
    }

    public void Reset() => Array.Fill(_meets, uint.MaxValue);

    public static bool IsLayer(int layer) => layer is >= 0 and < LayerCount;
}
