namespace Velmora.Platform;

/// <summary>An RGBA colour with channels in 0..1, used for GUI tint and text.</summary>
public readonly record struct Color(float R, float G, float B, float A = 1f)
{
    public static readonly Color White = new(1, 1, 1);
    public static readonly Color Black = new(0, 0, 0);
    public static readonly Color Clear = new(0, 0, 0, 0);

    public static Color FromRgb(byte r, byte g, byte b, byte a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    public Color Multiply(Color other) => new(R * other.R, G * other.G, B * other.B, A * other.A);
}
