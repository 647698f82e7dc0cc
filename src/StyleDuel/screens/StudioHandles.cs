using StyleDuel.Battle;
using StyleDuel.Looks;
using StyleDuel.Platform.Rendering;
using StyleDuel.Platform.Scene;
using StyleDuel.Studio;

namespace StyleDuel.Screens;

/// <summary>What a player presses and reads on the Studio screen, published by its builder on the canvas.</summary>
public sealed class StudioHandles : Component
{
    private readonly StudioController controller;

    internal StudioHandles(StudioController controller, IReadOnlyList<ItemPageHandles> pages)
    {
        this.controller = controller;
        Pages = pages;
    }

    /// <summary>One page a category, in category order.</summary>
    public IReadOnlyList<ItemPageHandles> Pages { get; }
    public required IReadOnlyDictionary<CharacterItems, ScreenObject> Tabs { get; init; }
    public required ScreenObject Picture { get; init; }
    public required ScreenObject Home { get; init; }
    public required ScreenObject Undo { get; init; }
    public required ScreenObject Redo { get; init; }
    public required ScreenObject Surprise { get; init; }
    public required ScreenObject Reset { get; init; }
    public required ScreenObject Backdrop { get; init; }
    public required ScreenObject Framing { get; init; }
    public required ScreenObject Extras { get; init; }
    public required ScreenObject Save { get; init; }
    public required ScreenObject Export { get; init; }
    public required ScreenObject CopyCode { get; init; }
    public required Text Status { get; init; }
    public required DyeRowHandles Dyes { get; init; }
    public required BuyPanelHandles Buy { get; init; }

    /// <summary>The look as it stands (what Save keeps and the code carries).</summary>
    public LookRecipe Look => controller.Look;
    public LookPicture Framed => controller.Picture;
    public string CaptionLine => controller.CaptionLine;
    public StudioBackdrop ShownBackdrop => controller.Backdrop;
}
