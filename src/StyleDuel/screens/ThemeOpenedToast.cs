using StyleDuel.Battle;
using StyleDuel.Core;
using StyleDuel.Meta;
using StyleDuel.Platform.Rendering;
using StyleDuel.Platform.Scene;
using StyleDuel.Platform.Timing;
using StyleDuel.Platform.Tweening;
using StyleDuel.Platform.UI;

namespace StyleDuel.Screens;

/// <summary>
/// The notice over the main menu when the world map has opened a theme since the player last saw one: the theme's
/// card and "New theme: Gala". It fades by itself after a few seconds, or at once when clicked.
/// </summary>
public sealed class ThemeOpenedToast : Behaviour
{
    public const float ShownSeconds = 4f;

    public ScreenObject toast = null!;
    public Image card = null!;
    public Text title = null!;
    public IReadOnlyList<string> cards = [];

    /// <summary>The line for the themes just opened: each by name while they fit, else how many.</summary>
    public static string Line(IReadOnlyList<Themes> opened) => opened.Count switch
    {
        1 => "New theme: " + ThemeTitle.Of(opened[0]),
        <= 3 => "New themes: " + string.Join(", ", opened.Select(ThemeTitle.Of)),
        _ => $"{opened.Count} new themes: {ThemeTitle.Of(opened[0])} and more",
    };

    /// <summary>Builds the notice above the menu's panels and under its popups, and lets the map raise it.</summary>
    public static ThemeOpenedToast Build(Canvas canvas, MapScript map, IReadOnlyList<string> cards)
    {
        var layer = Ui.Canvas(canvas, "ThemeToastLayer", MainMenuScreen.PopupLayerOrder - 1, 0, 0, 1080, 1920);
        var toast = Ui.Button(layer, "ThemeToast", Ui.Sprite("ui/panel"), null, 0, -560, 900, 200, null).Owner
            .With<CanvasGroup>(g => g.Alpha = 0).Hidden();
        var picture = Ui.Image(toast, "Card", cards.Count > 0 ? cards[0] : "themes/card_street", -350, 0, 126, 168).ClickThrough();
        var title = MenuStyle.Ink(toast, "Title", "", 70, -28, 660, 70, 46, TextAlign.Left);
        title.ClickThrough();
        Ui.Text(toast, "Hint", "Opened on the world map: a match may now draw it", 70, 42, 660, 44, 28, MenuStyle.Purple, TextAlign.Left).ClickThrough();
        var behaviour = layer.Owner.AddComponent<ThemeOpenedToast>(t =>
        {
            t.toast = toast;
            t.card = picture;
            t.title = title;
            t.cards = cards;
        });
        toast.GetComponent<Button>()!.OnClick.AddListener(behaviour.Hide);
        map.ThemesOpened += behaviour.Show;
        return behaviour;
    }

    public void Show(IReadOnlyList<Themes> opened)
    {
        title.Value = Line(opened);
        var last = (int)opened[^1];
        if (last < cards.Count) card.Sprite = World.Pictures?.Load(cards[last]) ?? card.Sprite;
        toast.SetActive(true);
        StopAllRoutines();
        StartRoutine(ShowFor());
    }

    public void Hide()
    {
        StopAllRoutines();
        toast.SetActive(false);
    }

    private IEnumerator<Wait> ShowFor()
    {
        var group = toast.GetComponent<CanvasGroup>()!;
        group.Alpha = 0;
        Tween.Alpha(group, 1f, 0.3f);
        yield return Wait.Seconds(ShownSeconds);
        Tween.Alpha(group, 0f, 0.3f);
        yield return Wait.Seconds(0.3);
        toast.SetActive(false);
    }
}
