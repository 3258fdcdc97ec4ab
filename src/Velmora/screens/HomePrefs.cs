namespace Velmora;

/// <summary>The preference keys the home screen reads and writes.</summary>
public static class HomePrefs
{
    /// <summary>0 the "Auction" rules, 1 the "Tessel" rules.</summary>
    public const string BRIDGE_TYPE = "BRIDGE_TYPE";

    /// <summary>1 portrait, 0 landscape (the default).</summary>
    public const string ORIENTATION_FLAG = "ORIENTATION_FLAG";

    /// <summary>1 the home music is off, 0 on (the default).</summary>
    public const string MUSIC_FLAG = "MUSIC_FLAG";
}
