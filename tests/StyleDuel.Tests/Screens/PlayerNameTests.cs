/*
 * Feeds text and key events to the name field of the profile popup and compares what the field,
 * the store and the top bar hold afterwards. OpenNameField gives a game with the popup open and
 * the field emptied; the tests that use it type, run frames so that the input is handled, and
 * press Enter before they read the store. One test starts instead from a store that already holds
 * a name with emoji.
 */
using StyleDuel.Platform.Input;
using StyleDuel.Platform.Storage;
using StyleDuel.Screens;
using StyleDuel.Tests.Ads;

namespace StyleDuel.Tests.Screens;

/// <summary>The name typed in the profile popup, as the store keeps it and the top bar shows it.</summary>
[Collection(AdsCollection.Name)]
public sealed class PlayerNameTests
{
    /// <summary>
    /// In the last row, the first Backspace takes the final "e" and the second takes "ë" together
    /// with its combining accent, leaving "Zo"; deleting by code unit would leave "Zoë".
    /// </summary>
    [Theory]
    // typed after clearing "You", keys pressed then, what is stored and shown
    [InlineData("Ελένη", "", "Ελένη")]
    [InlineData("Жанна Шишкина", "", "Жанна Шишкина")]
    [InlineData("Łucja Nováková", "", "Łucja Nováková")]
    [InlineData("美咲 さくら", "", "美咲 さくら")]
    [InlineData("Zoë\u0301e", "Backspace Backspace", "Zo")]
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

    /// <summary>
    /// Joiners, skin tones and variation selectors go with the emoji, while the text around them
    /// stays: "!" survives the thumb before it, and U+2764 loses only its U+FE0F.
    /// </summary>
    [Theory]
    // typed after clearing "You", what is stored and shown: the emoji never get in
    [InlineData("Mia\U0001F600", "Mia")]
    [InlineData("Mia\U0001F469\u200D\U0001F467", "Mia")]
    [InlineData("Zoë\U0001F44D\U0001F3FD!", "Zoë!")]
    [InlineData("\u2764\uFE0F美咲", "\u2764美咲")]
    public void Characters_the_game_cannot_draw_are_refused_at_the_field_with_a_hint(string typed, string stored)
    {
        var stage = OpenNameField();
        var hint = stage.World.FindComponent<NameFieldHint>()!.Hint;
        Assert.False(hint.Owner.ActiveInHierarchy);

        stage.World.Events.FeedText(typed);
        stage.Frames();
        // Read before Enter, so the refusal is shown to happen while typing and not on storing.
        Assert.Equal(stored, stage.Menu.playerNameInput.Text);
        Assert.True(hint.Owner.ActiveInHierarchy, "no hint says why the character was left out");
        Assert.Equal(NameFieldHint.Message, hint.Value);

        stage.World.Events.FeedKey(Key.Enter);
        stage.Frames(2);
        Assert.Equal(stored, stage.Store.GetString("playerName"));
        Assert.Equal(stored, stage.Menu.playerName.Value);
    }

    [Fact]
    public void A_stored_name_with_emoji_from_an_older_build_is_shown_without_them()
    {
        var store = new MemoryKeyValueStore();
        store.SetInt("firstTime", 1);
        store.SetString("playerName", "Mia\U0001F600美咲");
        var stage = new GameFixture(store: store);
        stage.Frames(2);

        Assert.Equal("Mia美咲", stage.Menu.playerName.Value);
        Assert.Equal("Mia美咲", stage.Menu.playerNameInput.Text);
    }

    [Fact]
    public void A_very_long_paste_is_cut_at_the_name_limit()
    {
        var stage = OpenNameField();
        stage.World.Events.FeedText(string.Concat(Enumerable.Repeat("Anastasiya ", 1000)));
        stage.Frames();
        stage.World.Events.FeedKey(Key.Enter);
        stage.Frames(2);

        // Two repeats give 22 characters, enough to slice as long as NameLimit is no more than 22.
        var expected = string.Concat(Enumerable.Repeat("Anastasiya ", 2))[..ProfilePopup.NameLimit];
        Assert.Equal(expected, stage.Store.GetString("playerName"));
        Assert.Equal(expected, stage.Menu.playerName.Value);
    }

    /// <summary>
    /// The three Backspaces match the three letters of "You"; a longer starting name would leave
    /// letters in front of the typed text.
    /// </summary>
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
