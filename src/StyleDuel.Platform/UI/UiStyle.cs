using StyleDuel.Platform.Rendering;

namespace StyleDuel.Platform.UI;

/// <summary>The colours <see cref="Ui"/> gives the parts it draws without pictures; a game sets them once at start-up.</summary>
public static class UiStyle
{
    public static Color TextColor { get; set; } = Color.Hex("#3a2a4a");
    public static Color CaptionColor { get; set; } = Color.White;
    public static Color BoxColor { get; set; } = Color.White;
    public static Color CheckColor { get; set; } = Color.Hex("#e0458f");
    public static Color TrackColor { get; set; } = Color.Hex("#d9cde3");
    public static Color FillColor { get; set; } = Color.Hex("#e0458f");
    public static Color HandleColor { get; set; } = Color.White;
    public static Color FieldColor { get; set; } = Color.White;
    public static Color PlaceholderColor { get; set; } = Color.Hex("#3a2a4a80");
    public static Color CaretColor { get; set; } = Color.Hex("#3a2a4a");
}
