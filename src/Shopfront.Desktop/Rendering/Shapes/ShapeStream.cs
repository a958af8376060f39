using System.Numerics;
using Raylib_cs;
using Shopfront.Platform;

namespace Shopfront.Desktop.Rendering.Shapes;

/// <summary>
/// The shapes of one kind (still scenery, posed figures, see-through shapes) merged into as few meshes as their
/// vertices need, in the order they are added. A shape added at the same place in the order, with the same mesh,
/// transform and colour as in the last frame, is not written again; so a scene that stands still costs no vertex
/// work, a moved shape costs its own vertices, and a shape coming or going rewrites those after it once.
/// </summary>
public sealed class ShapeStream : IDisposable
{
    private readonly List<MergedMesh> _meshes = new();
    private Entry[] _entries = new Entry[256];
    private int _count;
    private int _lastCount;
    private bool _written;
    private int _mesh;
    private int _vertex;
    private int _index;

    /// <summary>Shapes added since <see cref="Begin"/>.</summary>
    public int Count => _count;

    /// <summary>True when the last frame finished (<see cref="Finish"/>) wrote anything or had another number of shapes than the one before.</summary>
    public bool Changed { get; private set; }

    /// <summary>Forgets the frame before's order position, keeping what it wrote for comparison.</summary>
    public void Begin()
    {
        _count = 0;
        _mesh = 0;
        _vertex = 0;
        _index = 0;
    }

    /// <summary>
    /// Adds one shape: <paramref name="mesh"/> moved by <paramref name="model"/>, in <paramref name="color"/>. True when
    /// the same shape was at this place in the last frame with another transform or colour: it moved or changed colour.
    /// </summary>
    public bool Add(ShapeRenderer shape, MeshData mesh, in Matrix4x4 model, Rgba color)
    {
        if (_vertex + mesh.VertexCount > MergedMesh.VertexCapacity || _index + mesh.Indices.Length > MergedMesh.IndexCapacity)
        {
            _meshes[_mesh].IndexCount = _index;
            _mesh++;
            _vertex = 0;
            _index = 0;
        }
        if (_mesh == _meshes.Count)
            _meshes.Add(new MergedMesh());
        if (_count == _entries.Length)
            Array.Resize(ref _entries, _entries.Length * 2);

        var entry = new Entry(shape, mesh, model, color, _mesh, _vertex);
        ref var last = ref _entries[_count];
        var moved = false;
        if (_count >= _lastCount || !last.Equals(entry))
        {
            moved = _count < _lastCount && last.IsSameShape(entry);
            _meshes[_mesh].Write(mesh, model, color, _vertex, _index);
            last = entry;
            _written = true;
        }
        _count++;
        _vertex += mesh.VertexCount;
        _index += mesh.Indices.Length;
        return moved;
    }

    /// <summary>Ends the frame's adding: sends what changed to the GPU and settles <see cref="Changed"/>.</summary>
    public void Finish()
    {
        if (_meshes.Count > 0)
            _meshes[_mesh].IndexCount = _index;
        for (var i = _mesh + 1; i < _meshes.Count; i++)
            _meshes[i].IndexCount = 0;
        // Entries past this frame's end refer to shapes that may be gone.
        Array.Clear(_entries, _count, Math.Max(0, _lastCount - _count));
        Changed = _written || _count != _lastCount;
        _written = false;
        _lastCount = _count;
        for (var i = 0; i < _meshes.Count; i++)
            _meshes[i].Upload();
    }

    /// <summary>Draws every mesh in use, as of the last <see cref="Finish"/>.</summary>
    public void Draw(Material material, DrawCalls calls)
    {
        for (var i = 0; i < _meshes.Count; i++)
            _meshes[i].Draw(material, calls);
    }

    public void Dispose()
    {
        for (var i = _meshes.Count - 1; i >= 0; i--)
            _meshes[i].Dispose();
        _meshes.Clear();
    }

    /// <summary>What was written at one place in the order; the same entry at the same place needs no writing.</summary>
    private readonly struct Entry(ShapeRenderer shape, MeshData mesh, Matrix4x4 model, Rgba color, int meshIndex, int vertex)
    {
        private readonly ShapeRenderer _shape = shape;
        private readonly MeshData _mesh = mesh;
        private readonly Matrix4x4 _model = model;
        private readonly Rgba _color = color;
        private readonly int _meshIndex = meshIndex;
        private readonly int _vertex = vertex;

        /// <summary>The same shape with the same mesh at the same place in the meshes, whatever its transform and colour.</summary>
        public bool IsSameShape(in Entry other) =>
            ReferenceEquals(_shape, other._shape) && ReferenceEquals(_mesh, other._mesh) && _meshIndex == other._meshIndex && _vertex == other._vertex;

        public bool Equals(in Entry other) => IsSameShape(other) && _model == other._model && _color == other._color;
    }
}
