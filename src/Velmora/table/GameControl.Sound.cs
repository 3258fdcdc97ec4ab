using System.Numerics;

namespace Velmora;

public sealed partial class GameControl
{
    /// <summary>Plays a sound cue once at the table's centre unless the sounds are off.</summary>
    public void PlayAudio(string? clip)
    {
        if (sound_flag == 0 && !string.IsNullOrEmpty(clip))
        {
            host?.Audio.PlayOneShot(clip, Vector3.Zero);
        }
    }

    /// <summary>The table's sound button: flips the sounds, remembers the choice and mutes the background.</summary>
    public void ToggleSound()
    {
        sound_flag = sound_flag == 1 ? 0 : 1;
        Prefs.SetInt(PrefKeys.SOUND_FLAG, sound_flag);
        SetBackgroundVolume();
    }

    private void SetBackgroundVolume()
    {
        if (self?.AudioSource is { } background)
        {
            background.Volume = sound_flag != 0 ? 0f : 1f;
        }
    }
}
