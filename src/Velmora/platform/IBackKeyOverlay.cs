namespace Velmora.Platform;

/// <summary>A service screen that takes the back key while it is shown, so the game underneath does not see it.</summary>
public interface IBackKeyOverlay : IOverlay
{
    void OnBack();
}
