using StyleDuel.Battle;
using StyleDuel.Platform.Scene;

namespace StyleDuel.Screens;

/// <summary>One item page of the match screen: the scrolling strip, the part of it in view and its item buttons.</summary>
public sealed class ItemPageHandles
{
    internal ItemPageHandles(DecorePage page, ScreenObject viewport, IReadOnlyList<ItemHandles> items)
    {
        Controller = page;
        Viewport = viewport;
        Items = items;
    }

    internal DecorePage Controller { get; }

    public ScreenObject Page => Controller.Owner;

    /// <summary>The window of the strip: an item whose centre lies inside it is in view.</summary>
    public ScreenObject Viewport { get; }

    /// <summary>In the order the page lists them (the strip may show them in another: the theme's first).</summary>
    public IReadOnlyList<ItemHandles> Items { get; }

    public CharacterItems Category => Controller.itemTag;

    /// <summary>An item of this page brings a tool to paint it on (false for every page in the opponent's turn).</summary>
    public bool IsMakeup => Controller.isMakeup;

    /// <summary>Something on the page has been chosen, so the step may move on.</summary>
    public bool HasChoice => Controller.isUsed;

    /// <summary>The item the page shows as chosen, if any.</summary>
    public ItemHandles? Worn => Controller.lastButton is { } worn ? Items.FirstOrDefault(i => i.Controller == worn) : null;
}
