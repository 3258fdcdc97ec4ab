namespace Velmora.Platform;

/// <summary>What the game asks of the operating system.</summary>
public interface ISystem
{
    void OpenUrl(string address);

    void Quit();

    bool QuitRequested { get; }

    bool InternetReachable { get; }

    /// <summary>Raised with true when the window comes to the front, false when it goes behind.</summary>
    event Action<bool>? FocusChanged;
}
