using Velmora.Platform;

namespace Velmora;

/// <summary>The game's scenes by number: 0 the home screen, 1 the table.</summary>
public static class GameScenes
{
    public const int Home = 0;
    public const int Table = 1;

    public static IReadOnlyList<Func<Host, Scene>> All { get; } = For(new DeploymentSettings());

    /// <summary>The scenes of a deployment whose addresses differ from the defaults.</summary>
    public static IReadOnlyList<Func<Host, Scene>> For(DeploymentSettings deployment) =>
        [HomeScene.Build, host => TableScene.Build(host, deployment)];
}
