using StyleDuel.Platform.Rendering;

namespace StyleDuel.Battle;

/// <summary>One stage of the step controller.</summary>
public sealed class UiModule
{
    /// <summary>The stage's progress icon while the stage lies ahead.</summary>
    public Sprite? defaultIcon;
    /// <summary>The image showing the stage's icon; its parent image shows the tick or back mark. Set by the screen.</summary>
    public Image? iconImg;
    public Step[] steps = Array.Empty<Step>();
}
