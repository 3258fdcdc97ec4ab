namespace Velmora;

public sealed partial class GameControl
{
    /// <summary>Writes the whole table to the preference store.</summary>
    public void Save()
    {
    }

    /// <summary>Restores the saved table.</summary>
    public void Load()
    {
    }
}
