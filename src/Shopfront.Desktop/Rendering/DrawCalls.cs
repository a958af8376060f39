using System.Runtime.InteropServices;
using Raylib_cs;

namespace Shopfront.Desktop.Rendering;

/// <summary>
/// Counts the GPU draw calls of a frame: the meshes drawn, and the draws of raylib's vertex batch, which runs on a
/// batch of ours so that its draws can be counted each time it is flushed. Drawing code flushes through
/// <see cref="Flush"/> before anything of raylib's that flushes by itself (3D mode's end, scissor changes).
/// </summary>
public sealed unsafe class DrawCalls : IDisposable
{
    // Quads the batch holds before raylib flushes it by itself: more than a frame's UI and particles need.
    private const int BatchQuads = 16384;

    private readonly RenderBatch* _batch;
    private bool _disposed;

    /// <summary>Loads the batch and makes it raylib's active one; needs an open window.</summary>
    public DrawCalls()
    {
        _batch = (RenderBatch*)NativeMemory.Alloc((nuint)sizeof(RenderBatch));
        *_batch = Rlgl.LoadRenderBatch(1, BatchQuads);
        Rlgl.SetRenderBatchActive(_batch);
    }

    /// <summary>Draw calls since <see cref="BeginFrame"/>, flushed batch draws included.</summary>
    public int Frame { get; private set; }

    public void BeginFrame() => Frame = 0;

    /// <summary>Counts one mesh drawn on its own.</summary>
    public void Mesh() => Frame++;

    /// <summary>Sends the batch to the GPU now, counting its draws.</summary>
    public void Flush()
    {
        var draws = _batch->Draws;
        for (var i = 0; i < _batch->DrawCounter; i++)
        {
            if (draws[i].VertexCount > 0)
                Frame++;
        }
        Rlgl.DrawRenderBatchActive();
    }

    public void Dispose()
    {
        if (_disposed)
            return;
        _disposed = true;
        Rlgl.SetRenderBatchActive(null);
        Rlgl.UnloadRenderBatch(*_batch);
        NativeMemory.Free(_batch);
    }
}
