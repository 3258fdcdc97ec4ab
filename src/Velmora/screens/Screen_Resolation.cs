using Velmora.Platform;

namespace Velmora;

/// <summary>
/// Applies the stored orientation to the screen and the view: on "Main Camera" of each scene, run
/// when the scene starts and whenever the player switches orientation on the home screen.
/// </summary>
public sealed class Screen_Resolation : Behaviour
{
    public const float PortraitAspect = 0.5f;
    public const float LandscapeAspect = 2f;

    public override void Start() => ChangeOrientation();

    public void ChangeOrientation()
    {
        var portrait = Host.Prefs.GetInt(PrefKeys.ORIENTATION_FLAG, 0) != 0;
        var screen = Host.Screen;
        if (gameObject.GetComponent<Camera>() is { } camera)
        {
            camera.Aspect = portrait ? PortraitAspect : LandscapeAspect;
        }

        screen.AutorotateToPortrait = portrait;
        screen.AutorotateToPortraitUpsideDown = false;
        screen.AutorotateToLandscapeLeft = !portrait;
        screen.AutorotateToLandscapeRight = !portrait;
        screen.Orientation = portrait ? ScreenOrientation.Portrait : ScreenOrientation.LandscapeLeft;

        // Free to turn again, but only between the orientations just allowed.
        screen.Orientation = ScreenOrientation.AutoRotation;
    }
}
