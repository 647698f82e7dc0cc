/*
 * Checks how a text field takes the focus, edits its text and reports changes, driven by the taps,
 * text and keys a player would send. The Field helper builds one field on a PointerFixture and
 * logs its value and end-of-edit events to the fixture's Journal, so a test can check their order
 * as well as the final text. Typing works only while the field holds the focus, so a test taps it
 * before feeding input. Type and Press run a frame after feeding, and the asserts read the state
 * that frame leaves.
 */
using StyleDuel.Platform.Input;
using StyleDuel.Platform.Rendering;
using StyleDuel.Platform.Tests.Input;
using StyleDuel.Platform.UI;

namespace StyleDuel.Platform.Tests.UI;

public class InputFieldTests
{
    /// <summary>
    /// A limit of 0 leaves the length unbounded. The field covers x 140..940 and y 440..560, so
    /// taps at (540, 500) and (600, 500) both land on it.
    /// </summary>
    private static (PointerFixture rig, InputField field) Field(string text = "", int limit = 0)
    {
        var rig = new PointerFixture();
        var field = Ui.InputField(rig.Root, "Name", text, "Your name", 540, 500, 800, 120, characterLimit: limit,
            onEndEdit: t => rig.Journal.Add($"end:{t}"));
        field.OnValueChanged.AddListener(t => rig.Journal.Add($"value:{t}"));
        rig.Frame();
        return (rig, field);
    }

    private static void Type(PointerFixture rig, string text)
    {
        rig.World.Events.FeedText(text);
        rig.Frame();
    }

    /// <summary>
    /// The keys are fed together and share one frame, so a sequence such as End, Left, Delete has
    /// to be handled in the order given.
    /// </summary>
    private static void Press(PointerFixture rig, params Key[] keys)
    {
        foreach (var k in keys) rig.World.Events.FeedKey(k);
        rig.Frame();
    }

    [Fact]
    public void Typing_goes_into_the_field_only_after_a_click_focused_it()
    {
        var (rig, field) = Field();
        Type(rig, "x");
        Assert.Equal("", field.Text);

        rig.Tap(540, 500);
        Assert.True(field.IsFocused);
        Type(rig, "Ann");
        Press(rig, Key.Backspace);
        Type(rig, "a");

        Assert.Equal("Ana", field.Text);
        Assert.Equal("Ana", field.TextComponent!.Value);
        // One event per character, not per fed string: Ann gives three, Backspace gives An and the
        // last a gives Ana. The x typed before the tap left no entry.
        Assert.Equal(new[] { "value:A", "value:An", "value:Ann", "value:An", "value:Ana" }, rig.Journal);
    }

    [Fact]
    public void Enter_ends_the_edit_with_the_text_and_later_typing_is_ignored()
    {
        var (rig, field) = Field("Jo");
        rig.Tap(540, 500);
        Type(rig, "e");
        Press(rig, Key.Enter);
        Type(rig, "zzz");
        Assert.False(field.IsFocused);
        Assert.Equal("Joe", field.Text);
        // The caret starts behind the existing text, so e makes Joe. The ignored zzz adds neither
        // a value nor a second end.
        Assert.Equal(new[] { "value:Joe", "end:Joe" }, rig.Journal);
    }

    [Fact]
    public void A_press_elsewhere_ends_the_edit_before_that_press_is_handled()
    {
        var (rig, field) = Field("Jo");
        // The handler reads field.Text at the moment of the click, and the shared Journal shows
        // which of the two callbacks ran first.
        Ui.Button(rig.Root, "Save", Color.White, "Save", 540, 900, 300, 100, () => rig.Journal.Add($"save:{field.Text}"));
        rig.Tap(540, 500);
        rig.Tap(540, 900);
        Assert.Equal(new[] { "end:Jo", "save:Jo" }, rig.Journal);
        Assert.Null(rig.World.Events.Focused);
    }

    [Fact]
    public void Clicking_the_field_being_edited_keeps_the_edit_and_a_field_that_does_not_answer_cannot_be_focused()
    {
        var (rig, field) = Field("Jo");
        rig.Tap(540, 500);
        // Still inside the field, 60 to the right. Ending and restarting the edit here would put
        // end:Jo in the journal ahead of value:Joy.
        rig.Tap(600, 500);
        Type(rig, "y");
        Assert.True(field.IsFocused);
        Assert.Equal(new[] { "value:Joy" }, rig.Journal);

        Press(rig, Key.Enter);
        // Enter has already released the focus, so the next tap tests gaining it, not keeping it.
        field.Interactable = false;
        rig.Tap(540, 500);
        Type(rig, "!");
        Assert.False(field.IsFocused);
        Assert.Equal("Joy", field.Text);
    }

    [Fact]
    public void The_character_limit_stops_typing_and_cuts_text_set_in_code()
    {
        var (rig, field) = Field(limit: 5);
        rig.Tap(540, 500);
        Type(rig, "abcdefg");
        Assert.Equal("abcde", field.Text);
        field.Text = "0123456789";
        Assert.Equal("01234", field.Text);
    }

    [Fact]
    public void The_caret_moves_with_the_arrow_keys_and_text_goes_in_at_the_caret()
    {
        var (rig, field) = Field("Lee");
        rig.Tap(540, 500);
        Press(rig, Key.Home);
        Type(rig, "Ann ");
        // The text is now Ann Lee with the caret at 4. End moves it to 7, Left to 6, and Delete
        // removes the last e without moving the caret.
        Press(rig, Key.End, Key.Left, Key.Delete);
        Assert.Equal("Ann Le", field.Text);
        Assert.Equal(6, field.CaretPosition);
    }

    [Fact]
    public void Escape_puts_back_the_text_the_edit_began_with()
    {
        var (rig, field) = Field("Kim");
        rig.Tap(540, 500);
        Type(rig, "berly");
        Press(rig, Key.Escape);
        Assert.Equal("Kim", field.Text);
        // Escape still reports an end, carrying the restored Kim and not Kimberly.
        Assert.Equal("end:Kim", rig.Journal[^1]);
    }

    [Fact]
    public void The_placeholder_shows_while_empty_and_the_caret_only_while_editing()
    {
        var (rig, field) = Field();
        var placeholder = field.Placeholder!.Owner;
        var caret = field.Caret!.Owner;
        Assert.True(placeholder.ActiveSelf);
        Assert.False(caret.ActiveSelf);

        rig.Tap(540, 500);
        Type(rig, "A");
        Assert.False(placeholder.ActiveSelf);
        Assert.True(caret.ActiveSelf);
        rig.Frame(36);                        // into the hidden half of the blink
        Assert.False(caret.ActiveSelf);

        // Deactivating the object in the middle of an edit has to release the focus and report the
        // text typed so far.
        field.Owner.SetActive(false);
        Assert.False(field.IsFocused);
        Assert.Equal("end:A", rig.Journal[^1]);
    }

    /// <summary>
    /// In "Left Left Delete" the caret goes from 3 to 2, then over both halves of the pair to 0,
    /// and Delete takes the two units together. Stepping by UTF-16 units would leave half an emoji
    /// behind.
    /// </summary>
    [Theory]
    // typed, keys pressed at the end, what stays
    [InlineData("A\U0001F600", "Backspace", "A")]                                  // an emoji (a surrogate pair)
    [InlineData("A\U0001F44D\U0001F3FD", "Backspace", "A")]                        // an emoji with a skin tone
    [InlineData("A\U0001F469\u200D\U0001F467", "Backspace", "A")]                  // two emoji joined into one
    [InlineData("Ae\u0301", "Backspace", "A")]                                      // a letter with a combining accent
    [InlineData("\U0001F600B", "Home Delete", "B")]
    [InlineData("\U0001F600B", "Left Left Delete", "B")]
    [InlineData("Ж\U0001F600Ω", "Left Backspace", "ЖΩ")]
    public void Backspace_Delete_and_the_arrows_take_whole_characters(string typed, string keys, string left)
    {
        var (rig, field) = Field();
        rig.Tap(540, 500);
        Type(rig, typed);
        Press(rig, keys.Split(' ').Select(Enum.Parse<Key>).ToArray());

        Assert.Equal(left, field.Text);
    }

    [Theory]
    // the limit counts characters as a reader does; what is typed past it is dropped, never half a pair
    [InlineData(3, "ab\U0001F600\U0001F601", "ab\U0001F600")]
    [InlineData(3, "abc\U0001F600", "abc")]
    [InlineData(2, "Ωe\u0301\u0301x", "Ωe\u0301\u0301")]
    [InlineData(2, "a\U0001F44D\U0001F3FDb", "a\U0001F44D\U0001F3FD")]                // a skin tone joins the full field's last emoji
    [InlineData(1, "\U0001F1EB\U0001F1F7\U0001F1E9\U0001F1EA", "\U0001F1EB\U0001F1F7")] // a flag is two code points, one character
    [InlineData(2, "e\u0301\u0301\u0301\u0301\u0301\u0301\u0301\u0301\u0301", "e\u0301\u0301\u0301\u0301\u0301\u0301\u0301")]
    public void The_limit_counts_whole_characters_and_bounds_the_units_they_take(int limit, string typed, string kept)
    {
        var (rig, field) = Field(limit: limit);
        rig.Tap(540, 500);
        Type(rig, typed);

        Assert.Equal(kept, field.Text);
        // The count alone would let one letter carry endless accents. The last case is a single
        // character under a limit of 2, yet it stops at 8 units.
        Assert.True(field.Text.Length <= limit * InputField.UnitsPerCharacter);
    }

    [Fact]
    public void Text_set_in_code_is_cut_at_a_character_edge()
    {
        var (_, field) = Field(limit: 2);
        field.Text = "a\U0001F600\U0001F600";
        Assert.Equal("a\U0001F600", field.Text);
    }

    [Fact]
    public void Half_a_surrogate_pair_on_its_own_is_never_stored()
    {
        var (rig, field) = Field();
        rig.Tap(540, 500);
        // Neither lone half may be stored. If the trailing one were, Backspace would remove it
        // instead of B and the result would be ABC.
        Type(rig, "A\uDE00B\uD83D");
        Press(rig, Key.Backspace);
        Type(rig, "C");

        Assert.Equal("C", field.Text[^1..]);
        Assert.Equal("AC", field.Text);
    }

    [Fact]
    public void A_paste_far_over_the_limit_keeps_the_first_characters_and_ends_with_a_full_field()
    {
        var (rig, field) = Field(limit: 16);
        rig.Tap(540, 500);
        var changes = 0;
        field.OnValueChanged.AddListener(_ => changes++);
        // One repeat is 3 characters in 4 units, so a limit of 16 holds five repeats and one more
        // Ж.
        Type(rig, string.Concat(Enumerable.Repeat("Жλ\U0001F600", 20_000)));

        Assert.Equal(string.Concat(Enumerable.Repeat("Жλ\U0001F600", 5)) + "Ж", field.Text);
        // Only characters that were kept raise an event; the dropped rest of the paste raises
        // none.
        Assert.Equal(16, changes);
    }
}
