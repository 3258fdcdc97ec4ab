using System.Numerics;
using Velmora.Platform;

namespace Velmora;

/// <summary>Builds the home screen's objects.</summary>
public static class HomeScene
{
    public static Scene Build(Host host)
    {
        var scene = new Scene(host, "Home");
        var camera = scene.CreateObject("Main Camera");
        camera.LocalPosition = new Vector3(0, 0, -10);
        camera.AddComponent<Camera>();
        var home = scene.CreateObject("Home");
        home.Sprite = Art.Home;
        home.SpriteSize = new Vector2(20, 10);
        return scene;
    }
}
