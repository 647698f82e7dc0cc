using StyleDuel.Core;
using StyleDuel.Platform.Hosting;
using StyleDuel.Platform.Rendering;
using StyleDuel.Platform.Scene;
using StyleDuel.Platform.UI;

namespace StyleDuel.Screens;

/// <summary>
/// The main menu's word, once, that the last run stopped on an internal error: the report it left, a button that
/// shows its folder (to send it along) and one that closes the message.
/// </summary>
public sealed class CrashNotice : Behaviour
{
    public ScreenObject? dialog;
    public Text? message;
    private string? folder;

    protected override void Start()
    {
        if (World.DataFolder is not { } data || CrashReport.Unannounced(data) is not { } report) return;
        folder = data;
        // Told once: a later visit of the menu, or the next start, says nothing more about this report.
        CrashReport.Announced(data);
        World.Log.Info($"The player was told of the crash report '{report}'.");
        if (message is not null)
            message.Value = $"Style Duel stopped on an unexpected error last time. A report was saved in the game's folder as \"{Path.GetFileName(report)}\".";
        dialog?.SetActive(true);
    }

    public void OpenFolder()
    {
        if (folder is not null) World.UrlOpener.OpenFolder(folder);
    }

    public void Close() => dialog?.SetActive(false);

    public static CrashNotice Build(UiParent parent)
    {
        var holder = Ui.Object(parent, "CrashNotice", 0, 0, 1080, 1920);
        var notice = holder.AddComponent<CrashNotice>();
        var dialog = Ui.Object(holder, "CrashDialog", 0, 0, 1080, 1920);
        MenuStyle.Backdrop(dialog, "Shade", Color.Black.WithAlpha(0.45f));
        var box = Ui.Panel(dialog, "Box", MenuStyle.Cream, 0, 0, 860, 620, 40);
        var message = MenuStyle.Ink(box, "Message", "", 0, -100, 780, 340, 40);
        message.Wrap = true;
        MenuStyle.Pill(box, "OpenFolderButton", "button_blue", "Open folder", -200, 200, 340, 130, notice.OpenFolder);
        MenuStyle.Pill(box, "CloseButton", "button_pink", "Close", 200, 200, 340, 130, notice.Close);
        dialog.SetActive(false);
        notice.dialog = dialog;
        notice.message = message;
        return notice;
    }
}
