using StyleDuel.Platform.Scene;

namespace StyleDuel.Desktop;

/// <summary>Marks the button that opens the settings panel: a game pad's Start presses it while the player could click it.</summary>
public sealed class SettingsShortcut : Component;
