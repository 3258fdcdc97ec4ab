namespace Velmora.Platform;

public enum ScreenOrientation
{
    Portrait,
    PortraitUpsideDown,
    LandscapeLeft,
    LandscapeRight,
    AutoRotation,
}

/// <summary>The drawing area: its size in pixels and which way up it is.</summary>
public interface IScreen
{
    int Width { get; }

    int Height { get; }

    /// <summary>Setting a fixed orientation turns the view; <see cref="ScreenOrientation.AutoRotation"/> keeps it among the allowed ones.</summary>
    ScreenOrientation Orientation { get; set; }

    bool AutorotateToPortrait { get; set; }

    bool AutorotateToPortraitUpsideDown { get; set; }

    bool AutorotateToLandscapeLeft { get; set; }

    bool AutorotateToLandscapeRight { get; set; }

    /// <summary>True while the view is taller than wide.</summary>
    bool IsPortrait { get; }
}
