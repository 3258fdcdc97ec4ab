using System.Numerics;

namespace Velmora.Platform;

/// <summary>Sound output: short clips played once, and long-lived sources for music.</summary>
public interface IAudio
{
    /// <summary>Whether sound reaches a device; false means the game runs silent.</summary>
    bool Available { get; }

    void PlayOneShot(string clipId, Vector3 position);

    AudioSource CreateSource();
}

/// <summary>
/// A sound source with a clip, volume and loop switch. The base class only keeps the state; a
/// backend that makes sound derives from it and acts on the changes.
/// </summary>
public class AudioSource
{
    private float volume = 1f;

    public float Volume
    {
        get => volume;
        set
        {
            volume = Math.Clamp(value, 0f, 1f);
            OnChanged();
        }
    }

    public string? Clip { get; set; }

    public bool Loop { get; set; }

    public bool IsPlaying { get; protected set; }

    public virtual void Play()
    {
        IsPlaying = Clip is not null;
        OnChanged();
    }

    public virtual void Stop()
    {
        IsPlaying = false;
        OnChanged();
    }

    protected virtual void OnChanged()
    {
    }
}
