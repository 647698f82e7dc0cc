using StyleDuel.Core;
using StyleDuel.Meta;
using StyleDuel.Platform.Rendering;
using StyleDuel.Platform.Scene;
using StyleDuel.Platform.UI;

namespace StyleDuel.Screens;

/// <summary>Shows its own text in place of <see cref="Target"/> while that text is empty (a name stored as "").</summary>
public sealed class ShowWhenEmpty : Behaviour
{
    public Text Target = null!;
    public Text Placeholder = null!;

    protected override void Update()
    {
        var empty = Target.Chars.Length == 0;
        if (Placeholder.Owner.ActiveSelf != empty) Placeholder.Owner.SetActive(empty);
    }

    // Only follows the text, which something else changes.
    protected override double QuietSeconds => double.PositiveInfinity;
}

/// <summary>
/// Rings the avatar the player has now when the picker opens. The list's toggles all start off, so without it a
/// reopened picker marks nothing; once the player switches an entry on, that entry's own tick takes over.
/// </summary>
public sealed class CurrentAvatarMark : Behaviour
{
    public Transform Content = null!;
    /// <summary>The name of the ring object inside each entry.</summary>
    public string MarkName = "Current";

    private int current;

    protected override void OnEnable() => current = PlayerPrefController.GetAvatar();

    protected override void Update()
    {
        var anyOn = false;
        for (var i = 0; i < Content.ChildCount; i++)
            if (Content.GetChild(i).Owner.GetComponent<Toggle>() is { IsOn: true }) anyOn = true;
        for (var i = 0; i < Content.ChildCount; i++)
        {
            var entry = Content.GetChild(i).Owner;
            var show = !anyOn && entry.GetComponent<Avatar>()?.id == current;
            for (var j = 0; j < entry.Transform.ChildCount; j++)
            {
                var mark = entry.Transform.GetChild(j).Owner;
                if (mark.Name == MarkName && mark.ActiveSelf != show) mark.SetActive(show);
            }
        }
    }

    // Only follows the list and its toggles.
    protected override double QuietSeconds => double.PositiveInfinity;
}
