using Quendrix.Engine.Audio;
using Quendrix.Engine.Core;
using Raylib_cs;

namespace Quendrix.Desktop.Audio;

/// <summary>
/// Streams the runtime's mix to the sound device. <see cref="Update"/> is called once per frame on the main
/// thread and refills whichever halves of the device stream have been played, so the mixer runs at the
/// device's pace and the latency stays at about two stream buffers. Without a usable device (no sound
/// card, or the stream cannot be made) it stays silent and paces the mixer by frame time instead, so
/// playing sounds still end; nothing here throws for a missing device.
/// </summary>
public sealed unsafe class RaylibAudioOut : IDisposable
{
    public const int defaultBufferFrames = 1024;

    private readonly AudioMixer _mixer;
    private readonly WavWriter? _tee;
    private readonly AudioCapture? _silentPace;
    private readonly float[] _buffer = [];
    private readonly int _bufferFrames;
    private AudioStream _stream;
    private bool _open;

    /// <param name="mixer">The runtime's mixer; its rate becomes the stream's rate.</param>
    /// <param name="tee">Also receives exactly what is mixed (for recording a windowed run).</param>
    /// <param name="bufferFrames">Frames per stream half; lower is less latency but risks gaps at low frame rates.</param>
    public RaylibAudioOut(AudioMixer mixer, WavWriter? tee = null, int bufferFrames = defaultBufferFrames)
    {
        ArgumentNullException.ThrowIfNull(mixer);
        ArgumentOutOfRangeException.ThrowIfLessThan(bufferFrames, 64);
        _mixer = mixer;
        _tee = tee;

        Raylib.InitAudioDevice();
        if (!Raylib.IsAudioDeviceReady())
        {
            Log.Warning("No audio device: sound is off for this run.");
            _silentPace = new AudioCapture(mixer, tee);
            return;
        }
        Raylib.SetAudioStreamBufferSizeDefault(bufferFrames);
        _bufferFrames = MeasureHalf((uint)mixer.sampleRate, bufferFrames);
        if (_bufferFrames > 0) _stream = Raylib.LoadAudioStream((uint)mixer.sampleRate, 32, 2);
        // The default is global; later streams of the host should get the device's own choice.
        Raylib.SetAudioStreamBufferSizeDefault(0);
        if (_bufferFrames == 0 || !Raylib.IsAudioStreamValid(_stream))
        {
            Log.Warning("The audio device would not open a stream: sound is off for this run.");
            if (Raylib.IsAudioStreamValid(_stream)) Raylib.UnloadAudioStream(_stream);
            Raylib.CloseAudioDevice();
            _silentPace = new AudioCapture(mixer, tee);
            return;
        }
        _buffer = new float[_bufferFrames * 2];
        _open = true;
        Raylib.PlayAudioStream(_stream);
    }

    /// <summary>True when the mix reaches a sound device.</summary>
    public bool isAudible => _open;

    /// <summary>Frames per stream half as the device made it (at least the requested size).</summary>
    public int bufferFrames => _bufferFrames;

    /// <summary>Once per frame, after the runtime's step. <paramref name="frameSeconds"/> only paces the mixer when there is no device.</summary>
    public void Update(float frameSeconds)
    {
        if (!_open)
        {
            _silentPace?.Advance(frameSeconds);
            return;
        }
        // The stream has two halves; both may have drained after a long frame.
        for (int half = 0; half < 2 && Raylib.IsAudioStreamProcessed(_stream); half++)
        {
            _mixer.Mix(_buffer);
            _tee?.Write(_buffer);
            fixed (float* samples = _buffer)
            {
                Raylib.UpdateAudioStream(_stream, samples, _bufferFrames);
            }
        }
    }

    /// <summary>
    /// The device makes each stream half the larger of the requested size and its own period, and pads a
    /// shorter write with silence, which would put a gap into every half. A write longer than a half is
    /// refused and leaves the half free, so the real size is found by trial on streams that never play.
    /// </summary>
    private static int MeasureHalf(uint sampleRate, int requested)
    {
        const int largest = 16384;
        var silence = new float[2 * largest];
        fixed (float* zeros = silence)
        {
            if (!Fits(sampleRate, requested, zeros)) return 0;
            if (!Fits(sampleRate, requested + 1, zeros)) return requested;
            int fits = requested + 1, tooBig = largest + 1;
            while (tooBig - fits > 1)
            {
                int mid = fits + (tooBig - fits) / 2;
                if (Fits(sampleRate, mid, zeros)) fits = mid;
                else tooBig = mid;
            }
            return fits;
        }
    }

    private static bool Fits(uint sampleRate, int frames, float* zeros)
    {
        AudioStream probe = Raylib.LoadAudioStream(sampleRate, 32, 2);
        if (!Raylib.IsAudioStreamValid(probe)) return false;
        Raylib.UpdateAudioStream(probe, zeros, frames);
        Raylib.UpdateAudioStream(probe, zeros, frames);
        bool bothTaken = !Raylib.IsAudioStreamProcessed(probe);
        Raylib.UnloadAudioStream(probe);
        return bothTaken;
    }

    public void Dispose()
    {
        if (!_open) return;
        _open = false;
        Raylib.StopAudioStream(_stream);
        Raylib.UnloadAudioStream(_stream);
        Raylib.CloseAudioDevice();
    }
}
