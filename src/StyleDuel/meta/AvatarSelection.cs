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

    protected override void Start() => StartRoutine(Build());

    private IEnumerator<Wait> Build()
    {
        var content = scroll.Content;
        var group = content.Owner.GetComponent<ToggleGroup>();
        for (var i = 0; i < avatars.Count; i++)
        {
            var s = PlaySound.Instance;
            if (s is not null) s.PlaySfx(s.mainMenuSounds, s.avatarAppearingSingle, true);
            var entry = avatar.Instantiate(content);
            entry.GetComponentInChildren<Image>()!.Sprite = avatars[i];
            entry.GetComponent<Avatar>()!.id = i;
            entry.GetComponent<Toggle>()!.Group = group;
            yield return Wait.Seconds(0.1);
        }
    }
}
