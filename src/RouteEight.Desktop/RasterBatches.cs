using System.Runtime.InteropServices;

namespace RouteEight.Desktop;

/// <summary>
/// Hands the GPU the world in batches of about <see cref="Triangles"/> triangles. Mesa's software
/// rasteriser draws nothing until it is flushed, then draws on its own threads: flushed once a
/// frame, the program sets up every triangle and only then do those threads fill the pixels, one
/// after the other. Flushed per batch, they fill one batch while the next is being set up. On a
/// GPU a flush costs next to nothing. Without the GL library (another platform), batches are off.
/// </summary>
internal sealed partial class RasterBatches
{
    /// <summary>Measured on the level of the most triangles: 4,000 and 15,000 were both slower.</summary>
    public const int Triangles = 8000;

    private int _pending;
    private bool _available = true;

    /// <summary>Counts triangles about to be drawn; flushes what came before when a batch is full.</summary>
    public void Add(int triangles)
    {
        _pending += triangles;
        if (_pending < Triangles || !_available) return;
        _pending = triangles;
        try
        {
            Flush();
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            _available = false;
        }
    }

    /// <summary>Starts a frame's count afresh (the buffer swap flushes anyway).</summary>
    public void Reset() => _pending = 0;

    [LibraryImport("libGL.so.1", EntryPoint = "glFlush")]
    private static partial void Flush();
}
