using StyleDuel.Core;
using StyleDuel.Platform.Rendering;
using StyleDuel.Platform.Scene;
using StyleDuel.Platform.Timing;
using StyleDuel.Platform.UI;

namespace StyleDuel.Meta;

/// <summary>Fills the avatar list once per main menu, one entry every 0.1 s.</summary>
public sealed class AvatarSelection : Behaviour
{
    public Prefab avatar = null!;
    public ScrollView scroll = null!;
    public List<Sprite> avatars = new();

    private int built;
    private bool started;

    protected override void Start()
    {
        started = true;
        StartRoutine(Build());
    }

    // Hiding the picker ends its routine; shown again, it carries on where it stopped instead of keeping half a list.
    protected override void OnEnable()
    {
        if (started && built < avatars.Count) StartRoutine(Build());
    }

    private IEnumerator<Wait> Build()
    {
        var content = scroll.Content!;
        var group = content.Owner.GetComponent<ToggleGroup>();
        while (built < avatars.Count)
        {
            var i = built++;
            var s = PlaySound.Instance;
            if (s is not null) s.PlaySfx(s.mainMenuSounds, s.avatarAppearingSingle, true);
            var entry = avatar.Instantiate(content);
            entry.Name = avatar.Name + i;
            entry.GetComponent<Image>()!.Sprite = avatars[i];
            entry.GetComponent<Avatar>()!.id = i;
            entry.GetComponent<Toggle>()!.Group = group;
            yield return Wait.Seconds(0.1);
        }
    }
}
