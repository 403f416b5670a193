/*
 * Checks that a running game frame of audio work, from starting voices to writing the recording,
 * allocates no managed memory. The same hundred frames run twice: the first round warms everything
 * up, and only the second is measured.
 */
using Quendrix.Engine.Audio;

namespace Quendrix.Engine.Tests.Audio;

public class SteadyStateTests
{
    [Fact]
    public void Playing_fading_stopping_mixing_and_recording_allocate_nothing_once_running()
    {
        var kit = new AudioKit();
        AudioClip mono = AudioKit.Constant(0.1f, 2000);
        AudioClip stereo = AudioClip.Create("stereo", new float[2 * 3000], 2, 22050);
        kit.source.clip = stereo;
        kit.source.loop = true;
        // The fixed buffer keeps stream growth out of the measurement. 200 frames × 735 × 4 bytes
        // come to about 588,000 bytes, which fits in 1,048,576.
        var writer = new WavWriter(new MemoryStream(new byte[1 << 20], writable: true));
        var capture = new AudioCapture(kit.mixer, writer);
        void Frame(int i)
        {
            // The different periods make starts, restarts, stops, fades and pitch changes overlap
            // in varying combinations.
            if (i % 4 == 0) kit.source.PlayOneShot(mono, 0.5f);
            if (i % 50 == 0) kit.source.Play();
            kit.source.volume = 1f - i % 10 / 10f;
            kit.source.pitch = 0.5f + i % 3;
            if (i % 77 == 0) kit.source.Stop();
            capture.Advance(1f / 60f);
        }
        for (int i = 0; i < 100; i++) Frame(i);

        long before = ThreadAllocations.Start();
        for (int i = 0; i < 100; i++) Frame(i);
        long allocated = ThreadAllocations.Since(before);

        Assert.Equal(0, allocated);
    }
}
