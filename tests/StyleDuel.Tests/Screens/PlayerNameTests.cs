using StyleDuel.Platform.Input;
using StyleDuel.Screens;
using StyleDuel.Tests.Ads;

namespace StyleDuel.Tests.Screens;

/// <summary>The name typed in the profile popup, as the store keeps it and the top bar shows it.</summary>
[Collection(AdsCollection.Name)]
public sealed class PlayerNameTests
{
    [Theory]
    // typed after clearing "You", keys pressed then, what is stored and shown
    [InlineData("Ελένη", "", "Ελένη")]
    [InlineData("Жанна Шишкина", "", "Жанна Шишкина")]
    [InlineData("Łucja Nováková", "", "Łucja Nováková")]
    [InlineData("Mia\U0001F600", "Backspace", "Mia")]
    [InlineData("Mia\U0001F469\u200D\U0001F467", "Backspace", "Mia")]
    [InlineData("Zoë\U0001F44D\U0001F3FD!", "Left Backspace", "Zoë!")]
    public void The_name_is_edited_by_whole_characters_and_stored_as_shown(string typed, string keys, string stored)
    {
        var stage = OpenNameField();
        stage.World.Events.FeedText(typed);
        stage.Frames();
        foreach (var key in keys.Split(' ', StringSplitOptions.RemoveEmptyEntries)) stage.World.Events.FeedKey(Enum.Parse<Key>(key));
        stage.World.Events.FeedKey(Key.Enter);
        stage.Frames(2);

        Assert.Equal(stored, stage.Store.GetString("playerName"));
        Assert.Equal(stored, stage.Menu.playerName.Value);
    }

    [Fact]
    public void A_very_long_paste_is_cut_at_the_name_limit()
    {
        var stage = OpenNameField();
        stage.World.Events.FeedText(string.Concat(Enumerable.Repeat("Anastasiya ", 1000)));
        stage.Frames();
        stage.World.Events.FeedKey(Key.Enter);
        stage.Frames(2);

        var expected = string.Concat(Enumerable.Repeat("Anastasiya ", 2))[..ProfilePopup.NameLimit];
        Assert.Equal(expected, stage.Store.GetString("playerName"));
        Assert.Equal(expected, stage.Menu.playerName.Value);
    }

    private static GameFixture OpenNameField()
    {
        var stage = new GameFixture();
        stage.Run("""
            frames 2
            click ProfileButton
            wait 1
            click NameInput
            key Backspace
            key Backspace
            key Backspace
            """);
        return stage;
    }
}
