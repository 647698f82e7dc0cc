using StyleDuel.Battle;
using StyleDuel.Core;
using StyleDuel.Platform.Rendering;
using StyleDuel.Platform.Scene;
using StyleDuel.Tables;

namespace StyleDuel.Screens;

public static partial class GameplayScreen
{
    /// <summary>
    /// What the match screen builder hands to the builder of the match ending (opponent, face-off, scoring, result,
    /// purchase panel, countdown): the controllers, both characters and the places where the ending's pieces go.
    /// </summary>
    public sealed class GameplayParts
    {
        public required World World { get; init; }
        public required Catalogue Catalogue { get; init; }
        /// <summary>The screen's root canvas (1080 x 1920, (0, 0) at its centre).</summary>
        public required Canvas Canvas { get; init; }
        public required Gameplay Gameplay { get; init; }
        public required UiControl UiControl { get; init; }
        public required CharacterDecoreControll DecoreControll { get; init; }
        public required ParticlesManager Particles { get; init; }
        public required DressUp DressUp { get; init; }
        /// <summary>The player's character (<c>Gameplay.ch</c>).</summary>
        public required Character Player { get; init; }
        /// <summary>The opponent's character (<c>Gameplay.oppoenentPlayer</c>, hidden; <c>isAi</c> set).</summary>
        public required Character Opponent { get; init; }
        /// <summary>The scaled stage both characters and their position markers sit on.</summary>
        public required Transform Stage { get; init; }
        /// <summary>The empty, hidden opponent object (<c>Gameplay.ai</c>); the ending adds its behaviour and overlay.</summary>
        public required ScreenObject Ai { get; init; }
        /// <summary>A canvas above the dressing interface for the ending's overlays and panels.</summary>
        public required Transform OverlayLayer { get; init; }
        /// <summary>The container of every item page (the parent of <c>decorePages[0]</c>).</summary>
        public required ScreenObject PageContainer { get; init; }
        /// <summary>Page n is category n.</summary>
        public required IReadOnlyList<DecorePage> Pages { get; init; }
        /// <summary>Tab n opens category n.</summary>
        public required IReadOnlyList<MainSelection> Tabs { get; init; }
        /// <summary>The avatar pictures (also in <c>Gameplay.avatars</c>).</summary>
        public required Sprite?[] Avatars { get; init; }
        /// <summary>The friend's look this match duels; null for an ordinary match.</summary>
        public Looks.DuelChallenge? Duel { get; init; }
    }

    /// <summary>What the match ending shows and lets the player press, for the screen's <see cref="MatchHandles"/>.</summary>
    private sealed record EndingHandles(
        ScreenObject FaceOff, ContestantHandles Player, ContestantHandles Opponent, OpponentTurnHandles OpponentTurn,
        BuyPanelHandles Buy, CountdownHandles Countdown, ResultHandles Result, JudgesCardHandles? JudgesCard);

    /// <summary>The match ending adds its pieces here (GameplayScreen.Ending.cs).</summary>
    private static partial EndingHandles BuildEnding(GameplayParts parts);
}
