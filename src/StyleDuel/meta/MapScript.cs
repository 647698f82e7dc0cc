using System.Globalization;
using System.Numerics;
using StyleDuel.Battle;
using StyleDuel.Core;
using StyleDuel.Platform.Audio;
using StyleDuel.Platform.Rendering;
using StyleDuel.Platform.Scene;
using StyleDuel.Platform.Storage;
using StyleDuel.Platform.Tweening;
using StyleDuel.Platform.UI;

namespace StyleDuel.Meta;

/// <summary>
/// The world map layer: fills the trophy progress bar, unlocks the locations and features whose threshold the stored
/// trophy count has passed and pays the map's one-time bonuses when the map first starts, and opens and closes the
/// locations' information bubbles.
/// </summary>
public sealed class MapScript : Behaviour
{
    public ScreenObject Map = null!;
    public ScreenObject? ticketText;
    public ScreenObject? diamondText;
    public ScreenObject? Popup1;
    /// <summary>An authored flag kept with its name: set on the first frame and read by nothing.</summary>
    public bool possss;
    /// <summary>
    /// True from the tap that opens a bubble until the tap or press that closes it; it changes when
    /// the tween starts, not when it ends.
    /// </summary>
    public bool flag;
    public ScreenObject FrontBar = null!;
    public ScreenObject BarFillCheckers = null!;
    public ScreenObject London = null!;
    public ScreenObject Brazil = null!;
    public ScreenObject Italy = null!;
    public ScreenObject NewYork = null!;
    /// <summary>
    /// Row k of the thresholds uses entry k - 1, so there must be as many positions as thresholds
    /// in Start.
    /// </summary>
    public Vector3[] BarPos = new Vector3[17];
    public SoundSource? buttonSound;

    /// <summary>Step k of the bar (entry k − 1) applies when the stored trophy count is greater than its entry.</summary>
    public static readonly int[] Thresholds = [0, 1, 2, 3, 5, 7, 9, 11, 13, 15, 17, 19, 21, 24, 27, 29, 31];

    /// <summary>Raised at the start with the themes the map opened since the player was last told of one.</summary>
    public event Action<IReadOnlyList<Themes>>? ThemesOpened;

    protected override void Start()
    {
        Log.Info(MapScroll().VerticalNormalizedPosition.ToString(CultureInfo.InvariantCulture));
        var trophies = Trophies.Count;
        // Rows are cumulative.
        for (var k = 1; k <= Thresholds.Length; k++)
        {
            if (trophies <= Thresholds[k - 1]) break;
            FillStep(k);
            FrontBar.Transform.LocalPosition = BarPos[k - 1];
            ApplyRow(k);
        }
        var opened = MapThemes.TakeNewlyOpened(trophies);
        if (opened.Count > 0) ThemesOpened?.Invoke(opened);
    }

    private void ApplyRow(int step)
    {
        switch (step)
        {
            case 2: UnlockLocation(London, "London"); PlayerPrefs.SetInt(MetaKeys.Country, 1); break;
            case 3: UnlockFeature("EventBg"); break;
            case 7: UnlockLocation(Brazil, "Brazil"); PlayerPrefs.SetInt(MetaKeys.Country, 2); break;
            case 10: UnlockFeature("DecorBg"); break;
            case 11: PlayerPrefs.SetInt(MetaKeys.MapAvatar, 3); break;
            case 12: PlayerPrefs.SetInt(MetaKeys.Country, 3); UnlockLocation(Italy, "Italy"); break;
            case 13:
                if (PlayerPrefs.GetInt(MetaKeys.Diamonds) == 2)
                {
                    StoredCounter.Add(MetaKeys.DiamondsBar, 1000);
                    PlayerPrefs.SetInt(MetaKeys.Diamonds, 3);
                }
                break;
            case 14: PlayerPrefs.SetInt(MetaKeys.MapAvatar, 4); break;
            case 15:
                if (PlayerPrefs.GetInt(MetaKeys.Ticket) == 2)
                {
                    StoredCounter.Add(MetaKeys.TicketBar, 2);
                    PlayerPrefs.SetInt(MetaKeys.Ticket, 3);
                }
                break;
            case 16: PlayerPrefs.SetInt(MetaKeys.MapAvatar, 5); break;
            case 17:
                if (PlayerPrefs.GetInt(MetaKeys.Ticket) == 3)
                {
                    StoredCounter.Add(MetaKeys.TicketBar, 4);
                    PlayerPrefs.SetInt(MetaKeys.Ticket, 4);
                }
                PlayerPrefs.SetInt(MetaKeys.Country, 4);
                UnlockLocation(NewYork, "NewYork");
                break;
        }
    }

    /// <summary>
    /// The step number is used directly as the child index, so the rows fill children 1 to 17 and
    /// leave child 0 alone.
    /// </summary>
    private void FillStep(int step)
    {
        var filled = BarFillCheckers.Transform.GetChild(step).GetChild(0);
        filled.Owner.GetComponent<Image>()!.Enabled = true;
        filled.GetChild(0).Owner.GetComponent<Text>()!.Enabled = false;
    }

    /// <summary>
    /// Children are taken by position: 0 is the picture, 1 the bubble used by PopUp, 2 an image
    /// hidden on unlocking, 3 a second picture. Reordering them in the scene breaks this method.
    /// </summary>
    private void UnlockLocation(ScreenObject location, string name)
    {
        var picture = location.Transform.GetChild(0).Owner.GetComponent<Image>()!;
        picture.Color = Color.White;
        picture.GreyScale = false;
        location.Transform.GetChild(2).Owner.GetComponent<Image>()!.Enabled = false;
        // The map has one such picture for all locations. Each unlock replaces it, so after the
        // walk it shows the furthest location reached.
        var country = FindOnMap("Country");
        if (country is not null) country.Transform.GetChild(0).Owner.GetComponent<Image>()!.Sprite = World.Pictures?.Load("Countries/" + name);
        location.Transform.GetChild(3).Owner.GetComponent<Image>()!.Sprite = World.Pictures?.Load("MapImages/" + name);
    }

    private void UnlockFeature(string name)
    {
        var feature = FindOnMap(name);
        if (feature is null) return;
        feature.GetComponent<Image>()!.Color = Color.White;
        feature.Transform.GetChild(0).Owner.GetComponent<Image>()!.Color = Color.White;
        feature.Transform.GetChild(1).Owner.GetComponent<Image>()!.Enabled = false;
    }

    /// <summary>Opens the tapped location's bubble, or closes the open one.</summary>
    public void PopUp(ScreenObject tapped)
    {
        // Set on a closing tap as well, because FixedUpdate switches the button of this object off
        // and on.
        Popup1 = tapped;
        var bubble = tapped.Transform.GetChild(1);
        if (flag)
        {
            Tween.Scale(bubble, 0f, 0.2f).SetEase(Ease.InQuart);
            flag = false;
            return;
        }
        buttonSound?.Play();
        Tween.Scale(Popup1.Transform.GetChild(1), 1.17f, 0.2f).SetEase(Ease.OutBack);
        flag = true;
    }

    protected override void FixedUpdate()
    {
        // Before the first tap there is neither a bubble to close nor a button to restore.
        if (Popup1 is null) return;
        var button = Popup1.GetComponent<Button>();
        if (World.Events.AnyPressedThisFrame)
        {
            if (!flag) return;
            // The button sits out the frame of this press, so the tap that closes the bubble cannot reopen it.
            if (button is not null) button.Enabled = false;
            Tween.Scale(Popup1.Transform.GetChild(1), 0f, 0.2f).SetEase(Ease.Linear);
            flag = false;
        }
        else if (button is not null) button.Enabled = true;
    }

    protected override void Update()
    {
        if (!possss) possss = true;
    }

    // Both moments only answer a press or set what they set already.
    protected override double QuietSeconds => double.PositiveInfinity;

    public void MapOpen()
    {
        Map.SetActive(true);
        var scroll = MapScroll();
        switch (PlayerPrefs.GetInt(MetaKeys.Country))
        {
            case 0: scroll.VerticalNormalizedPosition = 0f; break;
            case 1: scroll.VerticalNormalizedPosition = 0.21f; break;
            case 2: scroll.VerticalNormalizedPosition = 0.472f; break;
            case 3: scroll.VerticalNormalizedPosition = 0.73f; break;
            case 4: scroll.VerticalNormalizedPosition = 0.99f; break;
        }
        Log.Info(scroll.VerticalNormalizedPosition.ToString(CultureInfo.InvariantCulture));
    }

    public void MapClose() => Map.SetActive(false);

    /// <summary>
    /// Relies on the scroll view sitting on the first child of the map's first child; Start and
    /// MapOpen both depend on that layout.
    /// </summary>
    private ScrollView MapScroll() => Map.Transform.GetChild(0).GetChild(0).Owner.GetComponent<ScrollView>()!;

    /// <summary>A named object of the map, shown or not: the map reads its features before they are on screen.</summary>
    private ScreenObject? FindOnMap(string name)
    {
        var stack = new Stack<Transform>();
        stack.Push(Map.Transform);
        while (stack.Count > 0)
        {
            var t = stack.Pop();
            if (t.Owner.Name == name) return t.Owner;
            // Pushed last to first, so the first child is popped next. The search therefore
            // follows hierarchy order, and of two objects with the same name the earlier one is
            // returned.
            for (var i = t.ChildCount - 1; i >= 0; i--) stack.Push(t.GetChild(i));
        }
        return null;
    }
}
