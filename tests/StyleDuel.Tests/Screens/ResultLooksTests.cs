using System.Globalization;
using StyleDuel.Battle;
using StyleDuel.Core;
using StyleDuel.Platform.Effects;
using StyleDuel.Platform.Rendering;
using StyleDuel.Platform.Scene;
using StyleDuel.Platform.UI;
using StyleDuel.Tables;
using StyleDuel.Tests.Battle;

namespace StyleDuel.Tests.Screens;

/// <summary>The result of a whole match played through the pointer shows both finished looks with their scores.</summary>
public sealed class ResultLooksTests
{
    // The match of seed 3 is lost and that of seed 11 won, so a swapped side or a winner-only look shows.
    [Theory]
    [InlineData(3)]
    [InlineData(11)]
    public void The_result_shows_both_finished_looks_side_by_side_each_with_its_own_score(int seed)
    {
        var m = MatchFixture.Started(seed);
        m.Autoplay.PlayMatch();
        var player = m.Player;
        var opponent = m.Opponent;
        Assert.True(m.Handles.Result.IsShown);

        var mine = Side(m.World, "Player");
        var theirs = Side(m.World, "Opponent");

        // Side by side on one row, the player's on the left, both wholly on the screen.
        Assert.Equal(mine.Look.Transform.Position.Y, theirs.Look.Transform.Position.Y, 1);
        Assert.True(mine.Look.Transform.Position.X < theirs.Look.Transform.Position.X);
        foreach (var look in new[] { mine.Look, theirs.Look })
        {
            Assert.True(look.ActiveInHierarchy);
            var p = look.Transform.Position;
            var half = look.Transform.Size / 2;
            Assert.InRange(p.X - half.X, 0, Camera.CanvasWidth);
            Assert.InRange(p.X + half.X, 0, Camera.CanvasWidth);
            Assert.InRange(p.Y - half.Y, 0, Camera.CanvasHeight);
            Assert.InRange(p.Y + half.Y, 0, Camera.CanvasHeight);
        }

        // Each look is the one its character wore, on the match's theme, beside that character's score.
        var background = GameTables.Catalogue.Themes[PlayerPrefController.GetTheme()].Background;
        foreach (var (side, character) in new[] { (mine, player), (theirs, opponent) })
        {
            var drawn = side.Look.GetComponentsInChildren<SpriteRenderer>().Select(r => r.Sprite?.Path).ToHashSet();
            Assert.Subset(drawn, Worn(character).ToHashSet());
            Assert.Contains(side.Look.GetComponentsInChildren<Image>(), i => i.Sprite?.Path == background);
            Assert.Equal(character.score.ToString(CultureInfo.CurrentCulture), side.Score.Value);
        }
        Assert.NotEqual(Worn(player).ToHashSet(), Worn(opponent).ToHashSet());
        Assert.Empty(m.Errors);
    }

    private static (ScreenObject Look, Text Score) Side(World world, string side)
    {
        var look = world.Find($"WinScreen/PlayerBar/{side}/Look");
        Assert.True(look is not null, $"the result shows no look for the {side.ToLowerInvariant()}");
        return (look, world.Find($"WinScreen/PlayerBar/{side}/Score")!.Get<Text>());
    }

    /// <summary>The pictures the character shows: each painted makeup layer, else its slot's item.</summary>
    private static IEnumerable<string?> Worn(Character c)
    {
        foreach (var slot in c.listDecoreObjs)
        {
            if (c.makeupObjs.FirstOrDefault(m => m.tag == slot.tag)?.obj is EraseMask { Surface: { } surface } layer
                && layer.Owner.ActiveSelf && layer.Card.Progress > 0)
                yield return surface.Path;
            else if (slot.objRenderer is { Enabled: true, Sprite: { } sprite } && slot.tag != CharacterItems.Skin)
                yield return sprite.Path;
        }
    }
}
