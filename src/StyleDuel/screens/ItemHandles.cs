using StyleDuel.Battle;
using StyleDuel.Platform.Scene;

namespace StyleDuel.Screens;

/// <summary>One item button of a page and what its face tells the player: locked or free, the "none" choice, its theme.</summary>
public sealed class ItemHandles
{
    internal ItemHandles(ItemButton item) => Controller = item;

    internal ItemButton Controller { get; }

    public ScreenObject Button => Controller.Owner;

    /// <summary>It carries a video or price mark: pressing it opens the unlock panel.</summary>
    public bool IsLocked => Controller.unlockCondition != ItemConditionType.NONE;

    /// <summary>The button that takes the category's item off.</summary>
    public bool IsNone => Controller.isNone;

    public Themes Theme => Controller.theme;
}
