namespace StyleDuel.Core;

/// <summary>
/// What "back" means on a screen whose controller says so (the Lookbook closes a panel of its own, or leaves). The
/// game's one back rule asks it when nothing the rule closes by itself is open, so every screen's Escape has one
/// owner however many screens say what it does.
/// </summary>
public interface IScreenBack
{
    /// <summary>Goes one step back on the screen.</summary>
    void StepBack();
}
