using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;
using Velmora.Platform;

namespace Velmora.Desktop.Sound;

/// <summary>
/// Sound through raylib: every clip is made at start and loaded as a sound for one-shots; sources
/// stream their clip as music so that it can loop. Without an audio device the game runs silent.
/// </summary>
public sealed unsafe class RaylibAudio : IAudio, IDisposable
{
    /// <summary>Copies of each one-shot, so the same clip can sound over itself (cards played in quick turn).</summary>
    private const int Voices = 3;

    private readonly Dictionary<string, Raylib_cs.Sound[]> sounds = [];
    private readonly Dictionary<string, (nint Data, int Size)> waves = [];
    private readonly List<RaylibAudioSource> sources = [];
    private readonly Dictionary<string, int> nextVoice = [];

    private static ReadOnlySpan<byte> WaveType => ".wav\0"u8;

    private RaylibAudio(bool available) => Available = available;

    public bool Available { get; }

    /// <summary>Opens the device and makes every clip; says once on <paramref name="console"/> when there is no sound.</summary>
    public static RaylibAudio Open(TextWriter console)
    {
        ArgumentNullException.ThrowIfNull(console);
        QuietStandardError.Run(Raylib.InitAudioDevice);
        if (!Raylib.IsAudioDeviceReady())
        {
            console.WriteLine("velmora: no audio device could be opened; the game runs silent.");
            return new RaylibAudio(available: false);
        }

        var audio = new RaylibAudio(available: true);
        foreach (var clip in Sounds.All)
        {
            if (GameClips.Make(clip) is { } samples)
            {
                audio.Load(clip, WaveFile.Encode(samples, GameClips.SampleRate));
            }
        }

        return audio;
    }

    public void PlayOneShot(string clipId, Vector3 position)
    {
        if (!Available || !sounds.TryGetValue(clipId, out var voices))
        {
            return;
        }

        var next = nextVoice.GetValueOrDefault(clipId);
        nextVoice[clipId] = (next + 1) % voices.Length;
        Raylib.PlaySound(voices[next]);
    }

    public AudioSource CreateSource()
    {
        if (!Available)
        {
            return new AudioSource();
        }

        return new RaylibAudioSource(this);
    }

    /// <summary>Feeds the playing sources, and forgets the stopped ones (their scene is gone); called once a frame.</summary>
    public void Update()
    {
        foreach (var source in sources)
        {
            source.Tick();
        }

        sources.RemoveAll(s => !s.IsPlaying && !s.Loaded);
    }

    internal void Track(RaylibAudioSource source)
    {
        if (!sources.Contains(source))
        {
            sources.Add(source);
        }
    }

    internal Music? LoadMusic(string clipId)
    {
        if (!waves.TryGetValue(clipId, out var wave))
        {
            return null;
        }

        fixed (byte* type = WaveType)
        {
            var music = Raylib.LoadMusicStreamFromMemory((sbyte*)type, (byte*)wave.Data, wave.Size);
            return Raylib.IsMusicValid(music) ? music : null;
        }
    }

    public void Dispose()
    {
        foreach (var source in sources)
        {
            source.Unload();
        }

        foreach (var voices in sounds.Values)
        {
            Raylib.UnloadSound(voices[0]);
            foreach (var alias in voices.Skip(1))
            {
                Raylib.UnloadSoundAlias(alias);
            }
        }

        foreach (var (data, _) in waves.Values)
        {
            NativeMemory.Free((void*)data);
        }

        sounds.Clear();
        waves.Clear();
        if (Available)
        {
            Raylib.CloseAudioDevice();
        }
    }

    private void Load(string clipId, byte[] file)
    {
        // Music streams read their file while they play, so the bytes live outside the garbage collector's reach.
        var data = (byte*)NativeMemory.Alloc((nuint)file.Length);
        file.CopyTo(new Span<byte>(data, file.Length));
        waves[clipId] = ((nint)data, file.Length);

        Wave wave;
        fixed (byte* type = WaveType)
        {
            wave = Raylib.LoadWaveFromMemory((sbyte*)type, data, file.Length);
        }

        var sound = Raylib.LoadSoundFromWave(wave);
        Raylib.UnloadWave(wave);
        var voices = new Raylib_cs.Sound[Voices];
        voices[0] = sound;
        for (var v = 1; v < Voices; v++)
        {
            voices[v] = Raylib.LoadSoundAlias(sound);
        }

        sounds[clipId] = voices;
    }
}
