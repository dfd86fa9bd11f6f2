using Raylib_cs;
using Scrapyard.Platform.Audio;
using static Raylib_cs.Raylib;

namespace Scrapyard.Platform.Raylib;

/// <summary>
/// A loop fed to raylib as a raw stream, chunk after chunk with the clip's end wrapping to its start, so it never
/// gaps the way a replayed sound does. Only the window's thread touches it.
/// </summary>
internal sealed class LoopStream : IDisposable
{
    // Each of the stream's two halves: about 90 ms at 22,050 Hz, far more than a frame.
    private const int ChunkFrames = 2048;

    private readonly short[] _clip;
    private readonly short[] _chunk = new short[ChunkFrames];
    private readonly AudioStream _stream;
    private int _cursor;
    private bool _playing;

    public LoopStream(SoundClip clip)
    {
        _clip = clip.Samples;
        SetAudioStreamBufferSizeDefault(ChunkFrames);
        _stream = LoadAudioStream((uint)clip.SampleRate, 16, 1);
    }

    public void Set(float gain, float pitch)
    {
        if (gain <= 0f)
        {
            if (_playing)
            {
                StopAudioStream(_stream);
                _playing = false;
            }

            return;
        }

        SetAudioStreamVolume(_stream, gain);
        SetAudioStreamPitch(_stream, pitch);
        if (!_playing)
        {
            _playing = true;
            PlayAudioStream(_stream);
        }
    }

    /// <summary>Refills the halves the device has played.</summary>
    public unsafe void Update()
    {
        if (!_playing)
        {
            return;
        }

        while (IsAudioStreamProcessed(_stream))
        {
            for (var i = 0; i < ChunkFrames; i++)
            {
                _chunk[i] = _clip[_cursor];
                _cursor = _cursor + 1 == _clip.Length ? 0 : _cursor + 1;
            }

            fixed (short* samples = _chunk)
            {
                UpdateAudioStream(_stream, samples, ChunkFrames);
            }
        }
    }

    public void Dispose() => UnloadAudioStream(_stream);
}
