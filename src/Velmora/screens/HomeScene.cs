using System.Numerics;
using Velmora.Platform;

namespace Velmora;

/// <summary>Builds the home screen: the view, the landscape and portrait backdrops, the credits backdrop above them, and the menu.</summary>
public static class HomeScene
{
    /// <summary>The world the view shows in landscape: x in [−10, 10], y in [−5, 5].</summary>
    public static readonly Vector2 LandscapeView = new(20, 10);

    /// <summary>The world the view shows in portrait, where x is drawn at two thirds of y's pixels.</summary>
    public static readonly Vector2 PortraitView = new(7.5f, 10);

    public static Scene Build(Host host)
    {
        ArgumentNullException.ThrowIfNull(host);
        var scene = new Scene(host, "Home");
        var camera = scene.CreateObject("Main Camera");
        camera.LocalPosition = MenuControl.HomeView;
        camera.AddComponent<Camera>();
        camera.AddComponent<Screen_Resolation>();

        Backdrop(scene, "Home", Art.Home, Vector2.Zero, LandscapeView);
        Backdrop(scene, "Home2", Art.Home2, Vector2.Zero, PortraitView).SetActive(false);
        Backdrop(scene, "Credits", Art.Credits, new Vector2(MenuControl.CreditsView.X, MenuControl.CreditsView.Y), LandscapeView);

        camera.AudioSource = host.Audio.CreateSource();
        var menu = camera.AddComponent<MenuControl>();
        HomeStyles.Apply(menu);
        AdControl.AddTo(scene);
        KeyboardFocusRing.AddTo(scene);
        return scene;
    }

    private static SceneObject Backdrop(Scene scene, string name, string sprite, Vector2 at, Vector2 size)
    {
        var backdrop = scene.CreateObject(name);
        backdrop.LocalPosition = new Vector3(at.X, at.Y, 0);
        backdrop.Sprite = sprite;
        backdrop.SpriteSize = size;
        backdrop.SortingOrder = -100;
        return backdrop;
    }
}
