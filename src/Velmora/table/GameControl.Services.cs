using Velmora.Platform;

namespace Velmora;

public sealed partial class GameControl
{
    /// <summary>The preference store; the table's start takes the host's, a controller made alone keeps its own.</summary>
    public IPreferenceStore Prefs { get; set; } = new MemoryPreferenceStore();

    /// <summary>The source of chance for the shuffle and the computer's leads; the host's once the table starts.</summary>
    public IRandom Random { get; set; } = new SeededRandom(0);
}
