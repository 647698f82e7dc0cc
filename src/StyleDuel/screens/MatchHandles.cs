using StyleDuel.Battle;
using StyleDuel.Platform.Scene;

namespace StyleDuel.Screens;

/// <summary>
/// What a player can see and press on the match screen, published by its builder on the screen's canvas: the step
/// buttons, the item pages and makeup tools, the panels that come up during the match and the result. Autoplay and
/// tests reach the screen through these rather than through object names: renaming one of these objects changes
/// nothing for them, and dropping one breaks the build instead of leaving them pressing nothing.
/// </summary>
public sealed class MatchHandles : Component
{
    private readonly UiControl steps;
    private readonly Dictionary<DecorePage, ItemPageHandles> pageOf;

    internal MatchHandles(UiControl steps, IReadOnlyList<ItemPageHandles> pages)
    {
        this.steps = steps;
        Pages = pages;
        pageOf = pages.ToDictionary(p => p.Controller);
    }

    public required ScreenObject Prev { get; init; }
    public required ScreenObject Next { get; init; }
    public required ScreenObject Continue { get; init; }
    public required ScreenObject Submit { get; init; }

    /// <summary>Page n is category n.</summary>
    public IReadOnlyList<ItemPageHandles> Pages { get; }

    /// <summary>The makeup categories of the player's character, each with the tool that paints it.</summary>
    public required IReadOnlyDictionary<CharacterItems, MakeupToolHandles> Tools { get; init; }

    /// <summary>The dye swatches under the item row.</summary>
    public required DyeRowHandles Dyes { get; init; }

    public required BuyPanelHandles Buy { get; init; }
    public required CountdownHandles Countdown { get; init; }
    public required OpponentTurnHandles OpponentTurn { get; init; }

    /// <summary>The face-off of both characters after the opponent's turn.</summary>
    public required ScreenObject FaceOff { get; init; }

    /// <summary>The judges' card; none while Style judging is off.</summary>
    public required JudgesCardHandles? JudgesCard { get; init; }

    public required ContestantHandles Player { get; init; }
    public required ContestantHandles Opponent { get; init; }
    public required ResultHandles Result { get; init; }

    /// <summary>The duel's additions; none in an ordinary match.</summary>
    public DuelHandles? Duel { get; init; }

    /// <summary>The opponent dresses now: the steps follow its routine and ignore the player's presses.</summary>
    public bool IsOpponentsTurn => steps.isAiPlayer;

    /// <summary>The stage being dressed (0 first), as the progress bar marks it.</summary>
    public int Stage => steps.moduleNum;

    /// <summary>The page of the step on screen; none once the last stage is over.</summary>
    public ItemPageHandles? CurrentPage => steps.CurrentPage is { } page ? pageOf[page] : null;
}
