using Velmora.Platform;

namespace Velmora;

/// <summary>The looks of the local services' screens, drawn with the table's own pictures.</summary>
public sealed class ServiceStyles
{
    public GuiStyle Dim { get; } = new("service_dim") { Background = Art.Dim };

    public GuiStyle Panel { get; } = new("service_panel") { Background = Art.Window(1) };

    public GuiStyle Title { get; } = new("service_title") { TextColor = TableScene.Cream, Bold = true };

    public GuiStyle Text { get; } = new("service_text") { TextColor = TableScene.Cream, WordWrap = true, Alignment = TextAnchor.UpperCenter };

    /// <summary>The small line above a house panel's title.</summary>
    public GuiStyle Kicker { get; } = new("service_kicker") { TextColor = Color.FromRgb(232, 200, 120) };

    public GuiStyle Header { get; } = new("service_header") { TextColor = TableScene.Cream, Bold = true, Alignment = TextAnchor.MiddleLeft };

    public GuiStyle Cell { get; } = new("service_cell") { TextColor = TableScene.Cream, Alignment = TextAnchor.MiddleLeft };

    /// <summary>The player's own row and unlocked achievements stand on a light plate.</summary>
    public GuiStyle Marked { get; } = new("service_marked") { Background = Art.PartnerPlate };

    public GuiStyle MarkedCell { get; } = new("service_marked_cell") { TextColor = TableScene.Ink, Bold = true, Alignment = TextAnchor.MiddleLeft };

    public GuiStyle Button { get; } = new("service_button") { Background = Art.Button(1), TextColor = TableScene.Cream, Bold = true };

    public GuiStyle Field { get; } = new("service_field") { Background = Art.TextField, TextColor = TableScene.Ink, Alignment = TextAnchor.MiddleLeft };
}
