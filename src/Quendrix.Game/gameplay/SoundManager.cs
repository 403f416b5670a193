using Quendrix.Engine.Audio;
using Quendrix.Engine.Core;
using Quendrix.Engine.Math;
using StandardAssets;

namespace Quendrix.Game.Gameplay;

/// <summary>
/// Plays the game's short sound effects: one source per type, a random clip of the type for each play, and
/// at most one play of a type per its waiting time, so that callers may ask for a sound every frame. While
/// the player has switched sound off, requests change nothing.
/// </summary>
public sealed partial class SoundManager : Component
{
    private static readonly int TypeCount = Enum.GetValues<SoundType>().Length;
    private const float FadeRate = 6f;

    public static SoundManager? scr;

    /// <summary>Per type: its source, a child of the manager made when the scene starts (none for a type the table lacks).</summary>
    public AudioSource?[] audioSource = Array.Empty<AudioSource?>();

    public Sounds[] sounds = Array.Empty<Sounds>();
    public int soundCounts;

    /// <summary>Per type: its source is fading out.</summary>
    public bool[] fade = Array.Empty<bool>();

    /// <summary>Per type: seconds since its last play, while it waits.</summary>
    public float[] t = Array.Empty<float>();

    /// <summary>Per type: a new play is let through.</summary>
    public bool[] canPlay = Array.Empty<bool>();

    // The table is looked up by type rather than by row, so a table in any order, or one that leaves a type
    // out, still gives every type its own clips and waiting time.
    private Sounds?[] _entry = Array.Empty<Sounds?>();

    /// <summary>Asks for one play of <paramref name="sound"/>; dropped while the type waits, while sound is off, or before the manager has started.</summary>
    public static void PlaySound(SoundType sound, float volume, float pitch, float delay)
    {
        if (!Values.soundOn) return;
        SoundManager? manager = scr;
        if (manager is null || !manager.LetsThrough(sound)) return;
        if (delay != 0f)
        {
            manager.StartRoutine(manager.SoundDelay(sound, volume, delay, pitch));
            return;
        }
        manager._PlaySound(sound, volume, pitch);
    }

    /// <summary>Fades the source of <paramref name="sound"/> out, with whatever it is playing, until the type's next play.</summary>
    public static void StopSound(SoundType sound)
    {
        if (!Values.soundOn) return;
        SoundManager? manager = scr;
        int i = (int)sound;
        if (manager is null || (uint)i >= (uint)manager.fade.Length) return;
        manager.fade[i] = true;
    }

    protected override void OnStarted()
    {
        scr = this;
        soundCounts = sounds.Length;
        _entry = new Sounds?[TypeCount];
        foreach (Sounds row in sounds)
        {
            row.soundName = row.sound.ToString();
            int i = (int)row.sound;
            if ((uint)i < TypeCount) _entry[i] ??= row;
        }
        t = new float[TypeCount];
        canPlay = new bool[TypeCount];
        fade = new bool[TypeCount];
        CreateAudioScource();
    }

    protected override void OnFrame()
    {
        float delta = runtime.deltaTime;
        SetTime(delta);
        FadeSoundOut(delta);
    }

    protected override void OnDestroyed()
    {
        if (scr == this) scr = null;
    }

    internal static void ResetToProcessStart() => scr = null;

    private bool LetsThrough(SoundType sound)
    {
        int i = (int)sound;
        return (uint)i < (uint)canPlay.Length && canPlay[i];
    }

    private void _PlaySound(SoundType sound, float volume, float pitch)
    {
        int i = (int)sound;
        AudioClip[]? clips = GetClip(sound);
        AudioSource? source = audioSource[i];
        if (clips is null || clips.Length == 0 || source is null) return;
        source.pitch = pitch;
        source.volume = volume;
        source.PlayOneShot(clips[runtime.random.Next(clips.Length)]);
        canPlay[i] = false;
        fade[i] = false;
    }

    private IEnumerator<Wait> SoundDelay(SoundType sound, float volume, float delay, float pitch)
    {
        // The type stays open while this waits, so every delayed request made meanwhile gets its own play.
        yield return Wait.Seconds(delay);
        // The player may have switched sound off while the play was waiting.
        if (Values.soundOn) _PlaySound(sound, volume, pitch);
    }

    private AudioClip[]? GetClip(SoundType type)
    {
        int i = (int)type;
        return (uint)i < (uint)_entry.Length ? _entry[i]?.audioClip : null;
    }

    private void SetTime(float delta)
    {
        for (int i = 0; i < canPlay.Length; i++)
        {
            Sounds? row = _entry[i];
            if (row is null || canPlay[i]) continue;
            t[i] += delta;
            if (t[i] < row.waitTime) continue;
            canPlay[i] = true;
            t[i] = 0f;
        }
    }

    private void FadeSoundOut(float delta)
    {
        for (int i = 0; i < fade.Length; i++)
        {
            AudioSource? source = audioSource[i];
            if (fade[i] && source is not null) source.volume = MathUtil.Lerp(source.volume, 0f, FadeRate * delta);
        }
    }

    private void CreateAudioScource()
    {
        audioSource = new AudioSource?[TypeCount];
        for (int i = 0; i < TypeCount; i++)
        {
            if (_entry[i] is null) continue;
            var holder = new SceneObject(runtime, "Sound " + (SoundType)i, transform);
            audioSource[i] = holder.AddComponent(new AudioSource());
        }
    }
}
