using Gloop.Platform.Rendering;

namespace Gloop.Desktop.Rendering;

/// <summary>
/// See-through renderers of one frame with their view depths, sorted far to near. The
/// arrays grow to the largest frame seen and are reused; the sort is a stable insertion
/// sort, so equal depths keep showing order and never flicker.
/// </summary>
internal sealed class TransparentQueue
{
    private MeshRenderer[] _renderers = new MeshRenderer[32];
    private CachedMesh[] _meshes = new CachedMesh[32];
    private float[] _depths = new float[32];

    public int Count { get; private set; }

    public void Clear()
    {
        Array.Clear(_renderers, 0, Count);
        Array.Clear(_meshes, 0, Count);
        Count = 0;
    }

    public void Add(MeshRenderer renderer, CachedMesh mesh, float depth)
    {
        if (Count == _renderers.Length)
        {
            Array.Resize(ref _renderers, Count * 2);
            Array.Resize(ref _meshes, Count * 2);
            Array.Resize(ref _depths, Count * 2);
        }
        _renderers[Count] = renderer;
        _meshes[Count] = mesh;
        _depths[Count] = depth;
        Count++;
    }

    /// <summary>Farthest first.</summary>
    public void SortFarToNear()
    {
        for (int i = 1; i < Count; i++)
        {
            var renderer = _renderers[i];
            var mesh = _meshes[i];
            float depth = _depths[i];
            int j = i - 1;
            while (j >= 0 && _depths[j] < depth)
            {
                _renderers[j + 1] = _renderers[j];
                _meshes[j + 1] = _meshes[j];
                _depths[j + 1] = _depths[j];
                j--;
            }
            _renderers[j + 1] = renderer;
            _meshes[j + 1] = mesh;
            _depths[j + 1] = depth;
        }
    }

    public MeshRenderer RendererAt(int index) => _renderers[index];

    public CachedMesh MeshAt(int index) => _meshes[index];
}
