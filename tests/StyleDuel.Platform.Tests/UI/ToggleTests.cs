/*
 * Switches toggles by taps and from code, and checks their state, their checkmarks and the order
 * in which changes are reported. The group tests start from Row, which puts three toggles into one
 * ToggleGroup and has each write its changes to the rig's journal as "a:on" or "a:off". Building
 * the row reports nothing, so the journal holds only what the test itself caused. X turns a
 * toggle's index into the place to tap.
 */
using StyleDuel.Platform.Tests.Input;
using StyleDuel.Platform.UI;

namespace StyleDuel.Platform.Tests.UI;

public class ToggleTests
{
    /// <summary>
    /// The default onIndex of -1 matches no index, so every toggle starts off.
    /// </summary>
    private static (PointerFixture rig, ToggleGroup group, Toggle[] toggles) Row(bool allowSwitchOff, int onIndex = -1)
    {
        var rig = new PointerFixture();
        var row = Ui.Object(rig.Root, "Row", 540, 500, 900, 200).With<ToggleGroup>(g => g.AllowSwitchOff = allowSwitchOff);
        var group = row.Get<ToggleGroup>();
        var toggles = new Toggle[3];
        for (var i = 0; i < 3; i++)
        {
            // Declared inside the loop so that each callback captures its own name.
            var name = ((char)('a' + i)).ToString();
            toggles[i] = Ui.Toggle(row, name, -300 + i * 300, 0, 150, 150, isOn: i == onIndex, group: group,
                onValueChanged: on => rig.Journal.Add($"{name}:{(on ? "on" : "off")}"));
        }
        return (rig, group, toggles);
    }

    /// <summary>
    /// Toggles sit at -300, 0 and 300 from the row's centre at 540, so index 0 is at 240 and index
    /// 2 at 840.
    /// </summary>
    private static float X(int index) => 240 + index * 300;

    [Fact]
    public void Switching_to_another_toggle_reports_the_old_one_off_before_the_new_one_on()
    {
        var (rig, _, toggles) = Row(allowSwitchOff: false, onIndex: 0);
        rig.Tap(X(2), 500);
        Assert.Equal(new[] { "a:off", "c:on" }, rig.Journal);
        Assert.Equal(new[] { false, false, true }, toggles.Select(t => t.IsOn));
        Assert.Equal(new[] { false, false, true }, toggles.Select(t => t.Checkmark!.Owner.ActiveSelf));
    }

    [Theory]
    [InlineData(false, "", true)]
    [InlineData(true, "b:off", false)]
    public void Clicking_the_toggle_that_is_on_switches_it_off_only_when_the_group_allows(bool allowSwitchOff, string expected, bool stillOn)
    {
        var (rig, group, toggles) = Row(allowSwitchOff, onIndex: 1);
        rig.Tap(X(1), 500);
        Assert.Equal(expected, string.Join(' ', rig.Journal));
        Assert.Equal(stillOn, toggles[1].IsOn);
        // With one toggle on at the start, the group has one on afterwards exactly when that
        // toggle stayed on.
        Assert.Equal(stillOn, group.AnyTogglesOn());
    }

    [Fact]
    public void Setting_without_notify_switches_silently_and_the_group_follows_silently()
    {
        var (rig, _, toggles) = Row(allowSwitchOff: false, onIndex: 0);
        toggles[1].SetIsOnWithoutNotify(true);
        // Two toggles changed, b to on and a to off, and neither callback ran.
        Assert.Empty(rig.Journal);
        Assert.Equal(new[] { false, true, false }, toggles.Select(t => t.IsOn));
    }

    [Fact]
    public void Joining_a_group_while_on_switches_the_group_member_that_was_on_off()
    {
        var (rig, group, toggles) = Row(allowSwitchOff: false, onIndex: 0);
        var extra = Ui.Toggle(rig.Root, "extra", 100, 900, 100, 100, isOn: true);
        // The newcomer keeps its state and a gives way; extra has no callback, so the journal can
        // show only a's change.
        extra.Group = group;
        Assert.Equal(new[] { "a:off" }, rig.Journal);
        Assert.Equal(new[] { extra }, group.ActiveToggles());
    }

    [Fact]
    public void A_lone_toggle_flips_on_each_click()
    {
        var rig = new PointerFixture();
        var t = Ui.Toggle(rig.Root, "t", 500, 500, 100, 100, onValueChanged: on => rig.Journal.Add(on.ToString()));
        rig.Tap(500, 500);
        rig.Tap(500, 500);
        Assert.Equal(new[] { "True", "False" }, rig.Journal);
        // The second tap left the toggle off, so its checkmark must be hidden again.
        Assert.False(t.Checkmark!.Owner.ActiveSelf);
    }
}
