using System.Collections.Concurrent;

namespace RouteEight.Desktop;

/// <summary>
/// Reads whole frames from a decoder's output on a thread of its own, a few frames ahead of the
/// picture on screen, so the frame loop never waits on the pipe. Each frame must be a PPM picture
/// of the movie's size; the first that is not ends the reading with <see cref="Problem"/> set.
/// The frame buffers are made once and passed round between the reader and the player.
/// </summary>
internal sealed class MovieFrameReader : IDisposable
{
    private const int Buffers = 4;

    private readonly Stream _source;
    private readonly int _width;
    private readonly int _height;
    private readonly BlockingCollection<byte[]> _ready = new(Buffers);
    private readonly BlockingCollection<byte[]> _free = new(Buffers);
    private readonly CancellationTokenSource _stop = new();
    private readonly Thread _thread;
    private volatile bool _finished;
    private volatile string? _problem;
    private int _framesRead;

    /// <param name="source">The decoder's output; the reader buffers it itself.</param>
    public MovieFrameReader(Stream source, int width, int height)
    {
        _source = new BufferedStream(source, 1 << 16);
        _width = width;
        _height = height;
        for (int i = 0; i < Buffers; i++) _free.Add(new byte[FrameBytes]);
        _thread = new Thread(Read) { IsBackground = true, Name = "movie frames" };
        _thread.Start();
    }

    /// <summary>The bytes of one frame: three a pixel, red, green, blue.</summary>
    public int FrameBytes => _width * _height * 3;

    /// <summary>How many whole frames came out of the source.</summary>
    public int FramesRead => Volatile.Read(ref _framesRead);

    /// <summary>The source has ended (or failed) and every frame it gave has been taken.</summary>
    public bool Finished => _finished && _ready.Count == 0;

    /// <summary>Why the reading stopped early: what came was not a picture of the expected size. Null otherwise.</summary>
    public string? Problem => _problem;

    public bool TryTake(out byte[] frame) => _ready.TryTake(out frame!);

    /// <summary>Gives a taken frame's buffer back for the reader to fill again.</summary>
    public void Return(byte[] frame) => _free.TryAdd(frame);

    private void Read()
    {
        try
        {
            while (!_stop.IsCancellationRequested)
            {
                var buffer = _free.Take(_stop.Token);
                if (!PpmHeader.TryRead(_source, out int width, out int height)) break;
                if (width != _width || height != _height)
                {
                    _problem = $"the decoder gave a {width}x{height} picture, not {_width}x{_height}";
                    break;
                }
                if (_source.ReadAtLeast(buffer, buffer.Length, throwOnEndOfStream: false) < buffer.Length) break;
                Interlocked.Increment(ref _framesRead);
                _ready.Add(buffer, _stop.Token);
            }
        }
        catch (InvalidDataException ex)
        {
            _problem = ex.Message;
        }
        catch (Exception ex) when (ex is OperationCanceledException or IOException or ObjectDisposedException)
        {
            // Stopped, or the decoder went away: either way there are no more frames.
        }
        finally
        {
            _finished = true;
        }
    }

    /// <summary>
    /// Stops the reading without waiting for it: a read blocked on a pipe that someone still holds
    /// open ends when the pipe closes, and the frame loop must not wait for that.
    /// </summary>
    public void Dispose()
    {
        _stop.Cancel();
        try
        {
            _source.Dispose();
        }
        catch (IOException)
        {
            // The pipe is gone already.
        }
    }
}
