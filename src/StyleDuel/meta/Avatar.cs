using System.Globalization;
using StyleDuel.Core;
using StyleDuel.Platform.Scene;
using StyleDuel.Platform.UI;

namespace StyleDuel.Meta;

/// <summary>One entry of the avatar list: any change of its toggle stores its id as the player's avatar.</summary>
public sealed class Avatar : Behaviour
{
    public int id;

    protected override void Start() => GetComponent<Toggle>()!.OnValueChanged.AddListener(_ => OnToggleChanged());

    // The group reports the old entry off before the new one on, so the last write is the new choice.
    private void OnToggleChanged()
    {
        var s = PlaySound.Instance;
        if (s is not null) s.PlaySfx(s.mainMenuSounds, s.selectButtonSound, true);
        PlayerPrefController.SetAvatar(id);
        Log.Info(id.ToString(CultureInfo.InvariantCulture));
        MainMenu.instance?.SetPlayerAvatar();
    }
}
