using Raylib_cs;
using Velmora.Platform;

namespace Velmora.Desktop.Sound;

/// <summary>A source that streams its clip through raylib: Play starts it (looping when asked), Stop ends it, Volume sets its level.</summary>
internal sealed class RaylibAudioSource : AudioSource
{
    private readonly RaylibAudio audio;
    private Music? music;
    private string? loadedClip;

    public RaylibAudioSource(RaylibAudio audio) => this.audio = audio;

    /// <summary>Whether a stream is held; a stopped source holds none and the audio stops feeding it.</summary>
    public bool Loaded => music is not null;

    public override void Play()
    {
        base.Play();
        if (Clip is null)
        {
            return;
        }

        audio.Track(this);
        if (loadedClip != Clip)
        {
            Unload();
            music = audio.LoadMusic(Clip);
            loadedClip = Clip;
        }

        if (music is not { } m)
        {
            return;
        }

        m.Looping = Loop;
        music = m;
        Raylib.SetMusicVolume(m, Volume);
        Raylib.PlayMusicStream(m);
    }

    /// <summary>Stops and lets the stream go: a scene being left stops its sources, and a later Play loads the clip again.</summary>
    public override void Stop()
    {
        base.Stop();
        if (music is { } m)
        {
            Raylib.StopMusicStream(m);
        }

        Unload();
    }

    /// <summary>Keeps the stream fed; a clip that is not looping stops at its end.</summary>
    public void Tick()
    {
        if (!IsPlaying || music is not { } m)
        {
            return;
        }

        if (Clip != loadedClip)
        {
            Stop();
            return;
        }

        m.Looping = Loop;
        music = m;
        Raylib.UpdateMusicStream(m);
        if (!Raylib.IsMusicStreamPlaying(m))
        {
            IsPlaying = false;
        }
    }

    public void Unload()
    {
        if (music is { } m)
        {
            Raylib.UnloadMusicStream(m);
        }

        music = null;
        loadedClip = null;
    }

    protected override void OnChanged()
    {
        if (music is { } m)
        {
            Raylib.SetMusicVolume(m, Volume);
        }
    }
}
