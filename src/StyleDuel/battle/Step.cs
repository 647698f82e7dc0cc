using System.Numerics;
using StyleDuel.Platform.Rendering;
using StyleDuel.Platform.Scene;

namespace StyleDuel.Battle;

/// <summary>One sub-step of a stage.</summary>
public sealed class Step
{
    public Sprite? icon;
    /// <summary>The item page object of the step (it carries a DecorePage). Set by the screen.</summary>
    public ScreenObject? scroll;
    public bool canUse;
    public bool haveZoomEffect;
    public Vector2 zoomValue = Vector2.One;
    public Vector2 zoomPos;
}
