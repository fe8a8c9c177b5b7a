using System.Collections.Concurrent;

namespace RouteEight.Desktop;

/// <summary>
/// Reads whole raw frames from a decoder's output on a thread of its own, a few frames ahead of
/// the picture on screen, so the frame loop never waits on the pipe. The frame buffers are made
/// once and passed round between the reader and the player.
/// </summary>
internal sealed class MovieFrameReader : IDisposable
{
    private const int Buffers = 4;

    private readonly Stream _source;
    private readonly BlockingCollection<byte[]> _ready = new(Buffers);
    private readonly BlockingCollection<byte[]> _free = new(Buffers);
    private readonly CancellationTokenSource _stop = new();
    private readonly Thread _thread;
    private readonly ManualResetEventSlim _firstFrame = new();
    private volatile bool _finished;

    public MovieFrameReader(Stream source, int frameBytes)
    {
        _source = source;
        for (int i = 0; i < Buffers; i++) _free.Add(new byte[frameBytes]);
        _thread = new Thread(Read) { IsBackground = true, Name = "movie frames" };
        _thread.Start();
    }

    /// <summary>How many whole frames came out of the source.</summary>
    public int FramesRead { get; private set; }

    /// <summary>The source has ended and every frame it gave has been taken.</summary>
    public bool Finished => _finished && _ready.Count == 0;

    /// <summary>Waits until the first frame is there or the source ended without one; true if a frame came.</summary>
    public bool WaitForFirstFrame(TimeSpan timeout)
    {
        _firstFrame.Wait(timeout);
        return FramesRead > 0;
    }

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
                if (_source.ReadAtLeast(buffer, buffer.Length, throwOnEndOfStream: false) < buffer.Length) break;
                FramesRead++;
                _ready.Add(buffer, _stop.Token);
                _firstFrame.Set();
            }
        }
        catch (Exception ex) when (ex is OperationCanceledException or IOException or ObjectDisposedException)
        {
            // Stopped, or the decoder went away: either way there are no more frames.
        }
        finally
        {
            _finished = true;
            _firstFrame.Set();
        }
    }

    public void Dispose()
    {
        _stop.Cancel();
        _source.Dispose();
        _thread.Join(TimeSpan.FromSeconds(1));
        _stop.Dispose();
        _firstFrame.Dispose();
    }
}
