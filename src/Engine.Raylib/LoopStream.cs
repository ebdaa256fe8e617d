using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>
/// A looping voice fed to the mixer in chunks through a stream, wrapping from the clip's end straight
/// to its start inside a chunk: a music loop has no gap at its loop point, where restarting a finished
/// sound would leave up to a frame of silence.
/// </summary>
internal sealed unsafe class LoopStream : IDisposable
{
    // Two chunks are queued at a time: 8192 frames ride out a long frame without running dry.
    private const int ChunkFrames = 8192;

    private readonly AudioClip _clip;
    private readonly float[] _chunk;
    private readonly AudioStream _stream;
    private int _cursor;
    private int _drain = -1;

    public LoopStream(AudioClip clip, int startFrame, bool loop)
    {
        _clip = clip;
        _cursor = startFrame;
        Loop = loop;
        _chunk = new float[ChunkFrames * clip.Channels];
        RL.SetAudioStreamBufferSizeDefault(ChunkFrames);
        _stream = RL.LoadAudioStream((uint)clip.Frequency, 32, (uint)clip.Channels);
        Feed();
        Feed();
        RL.PlayAudioStream(_stream);
    }

    public bool Loop { get; set; }

    /// <summary>A stream told not to loop any more has played the rest of its clip.</summary>
    public bool Finished => _drain == 0;

    public void SetVolume(float volume) => RL.SetAudioStreamVolume(_stream, volume);

    public void SetPitch(float pitch) => RL.SetAudioStreamPitch(_stream, pitch);

    public void Pause() => RL.PauseAudioStream(_stream);

    public void Resume() => RL.ResumeAudioStream(_stream);

    /// <summary>Once a frame: refills every chunk the mixer has used up.</summary>
    public void Update()
    {
        while (!Finished && RL.IsAudioStreamProcessed(_stream))
            Feed();
    }

    public void Dispose()
    {
        RL.StopAudioStream(_stream);
        RL.UnloadAudioStream(_stream);
    }

    private void Feed()
    {
        if (_drain > 0)
        {
            // The last samples are queued; count the chunks the mixer still has to play.
            _drain--;
            Array.Clear(_chunk);
        }
        else
        {
            Fill();
        }
        fixed (float* data = _chunk)
            RL.UpdateAudioStream(_stream, data, ChunkFrames);
    }

    private void Fill()
    {
        var samples = _clip.Samples;
        var channels = _clip.Channels;
        var frames = _clip.SampleCount;
        var written = 0;
        while (written < ChunkFrames)
        {
            if (_cursor >= frames)
            {
                if (!Loop || frames == 0)
                {
                    Array.Clear(_chunk, written * channels, (ChunkFrames - written) * channels);
                    _drain = 2;
                    return;
                }
                _cursor = 0;
            }
            var take = Math.Min(ChunkFrames - written, frames - _cursor);
            Array.Copy(samples, _cursor * channels, _chunk, written * channels, take * channels);
            written += take;
            _cursor += take;
        }
    }
}
