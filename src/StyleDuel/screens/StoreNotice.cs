using System.Globalization;
using StyleDuel.Core;
using StyleDuel.Platform.Rendering;
using StyleDuel.Platform.Scene;
using StyleDuel.Platform.UI;

namespace StyleDuel.Screens;

/// <summary>
/// A strip under the main menu's top bar that tells the player what became of their progress: that it cannot be
/// saved (a read-only or full disk; it comes and goes with the store's state), or that it was restored from a
/// backup because the store was damaged.
/// </summary>
public sealed class StoreNotice : Behaviour
{
    public const string CannotSave = "Progress cannot be saved: the disk is full or read-only";

    public ScreenObject? strip;
    public Text? message;
    private string? shown;

    /// <summary>The strip's text for the store's state, or null when there is nothing to say.</summary>
    public static string? MessageFor(Platform.Storage.IKeyValueStore store) =>
        !store.CanSave ? CannotSave
        : store.RestoredFrom is { } at ? "Progress restored from the backup of " + at.ToString("d MMMM yyyy, HH:mm", CultureInfo.InvariantCulture)
        : null;

    protected override void Start() => Refresh();

    protected override void Update() => Refresh();

    private void Refresh()
    {
        var text = MessageFor(World.Store);
        if (text == shown) return;
        shown = text;
        if (message is not null && text is not null) message.Value = text;
        strip?.SetActive(text is not null);
    }

    public static StoreNotice Build(UiParent parent, float y)
    {
        var holder = Ui.Object(parent, "StoreNotice", 0, y, 1000, 64);
        var strip = Ui.Panel(holder, "Strip", MenuStyle.Plum.WithAlpha(0.88f), 0, 0, 1000, 64, 32).ClickThrough();
        var message = Ui.Text(strip, "Message", "", 0, 0, 960, 56, 32, MenuStyle.Gold);
        strip.Owner.SetActive(false);
        return holder.AddComponent<StoreNotice>(n =>
        {
            n.strip = strip.Owner;
            n.message = message;
        });
    }
}
