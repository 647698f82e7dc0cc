using System.Globalization;
using StyleDuel.Core;
using StyleDuel.Platform.Rendering;
using StyleDuel.Platform.Scene;
using StyleDuel.Platform.Storage;
using StyleDuel.Platform.UI;

namespace StyleDuel.Screens;

/// <summary>
/// Export and Import on the profile popup. Export writes the whole profile to one file in the documents folder
/// (or the folder the "profile.folder" setting names; the data folder on a machine without documents); Import reads
/// that file back (or one the player picks when there are several), checks it whole, and only after
/// the player confirms replaces the profile, keeping the old one as a backup. The main menu is then built again,
/// so every label shows the imported profile.
/// </summary>
public sealed class ProfileTransfer : Behaviour
{
    /// <summary>The setting that names the folder of the export file; empty means the documents folder.</summary>
    public const string FolderSetting = "profile.folder";

    /// <summary>The export's file name; players' exports already carry it, so it stays as it is.</summary>
    public const string FileName = "StyleDuel profile.styleduel";

    public ScreenObject? dialog;
    public Text? message;
    public ScreenObject? confirmButton;
    public Text? dismissCaption;
    public ScreenObject? dismissButton;
    private const float DismissX = 180;
    private const float ButtonY = 190;
    private IReadOnlyDictionary<string, object>? pending;

    private const int ChoiceSlots = 5;
    public ScreenObject? choice;
    public ScreenObject? choiceBox;
    public Text? choiceMessage;
    public ScreenObject? choiceCancel;
    public readonly List<(ScreenObject Button, Text? Caption)> choiceSlots = new();
    private readonly List<string> choices = new();

    /// <summary>
    /// Where Export writes: the folder the setting names, else the documents folder, else (a machine without one)
    /// the game's data folder, never the folder the game was started from. The flag says the last was taken.
    /// </summary>
    public static (string Folder, bool NoDocuments) ExportFolder(World world)
    {
        var named = world.Settings.Get(FolderSetting);
        if (!string.IsNullOrEmpty(named)) return (named, false);
        return ProfileFile.DocumentsFolder() is { } documents ? (documents, false) : (DataFolder(world), true);
    }

    /// <summary>Every folder an export of this game may be in: where Export writes, and the data folder it falls back to.</summary>
    public static IReadOnlyList<string> ExportFolders(World world) =>
        new[] { ExportFolder(world).Folder, DataFolder(world) }.Distinct(StringComparer.Ordinal).ToList();

    private static string DataFolder(World world) => world.DataFolder ?? Path.GetTempPath();

    public void Export()
    {
        var (folder, noDocuments) = ExportFolder(World);
        var path = Path.Combine(folder, FileName);
        var problem = ProfileFile.Export(World.Store, path);
        var detour = noDocuments ? "There is no Documents folder" : null;
        if (problem is not null && !noDocuments && string.IsNullOrEmpty(World.Settings.Get(FolderSetting)))
        {
            // The documents folder refused the file: the data folder takes it, and the player is told where it went.
            World.Log.Warning($"Profile could not be exported to '{path}' ({problem}); the data folder is used instead.");
            detour = $"The Documents folder cannot be written ({problem})";
            path = Path.Combine(DataFolder(World), FileName);
            problem = ProfileFile.Export(World.Store, path);
        }
        if (problem is null) World.Log.Info($"Profile exported to '{path}'.");
        else World.Log.Warning($"Profile could not be exported to '{path}' ({problem}).");
        Show(problem is not null ? $"The profile could not be saved: {problem}."
            : detour is null ? $"Profile saved to\n{path}"
            : $"{detour}, so the profile was saved in the game's folder:\n{path}", confirm: false);
    }

    /// <summary>Reads the one export there is, or lets the player pick among several (any file ending in .styleduel).</summary>
    public void Import()
    {
        var exports = ExportFolders(World).SelectMany(ProfileFile.ExportsIn).Distinct(StringComparer.Ordinal).ToList();
        if (exports.Count > 1)
        {
            ShowChoice(exports);
            return;
        }
        ImportFrom(exports.Count == 1 ? exports[0] : Path.Combine(ExportFolder(World).Folder, FileName));
    }

    /// <summary>Imports the file shown on the <paramref name="slot"/>th button of the choice.</summary>
    public void Choose(int slot)
    {
        if (slot < 0 || slot >= choices.Count) return;
        var path = choices[slot];
        choice?.SetActive(false);
        ImportFrom(path);
    }

    public void CancelChoice() => choice?.SetActive(false);

    private void ShowChoice(List<string> exports)
    {
        choices.Clear();
        choices.AddRange(exports.Take(ChoiceSlots));
        for (var i = 0; i < choiceSlots.Count; i++)
        {
            var (button, caption) = choiceSlots[i];
            button.SetActive(i < choices.Count);
            if (i < choices.Count && caption is not null) caption.Value = Path.GetFileName(choices[i]);
        }
        if (choiceMessage is not null)
            choiceMessage.Value = exports.Count > ChoiceSlots ? $"Which profile do you want to import? (the newest {ChoiceSlots} are shown)" : "Which profile do you want to import?";
        // The box holds the question, the files found and Cancel, and no empty rows.
        var height = 300f + choices.Count * 140f + 170f;
        var top = -height / 2;
        if (choiceBox is not null) choiceBox.Transform.Size = new(860, height);
        if (choiceMessage is not null) choiceMessage.Owner.Transform.LocalPosition = new(0, top + 110, 0);
        for (var i = 0; i < choices.Count; i++) choiceSlots[i].Button.Transform.LocalPosition = new(0, top + 300 + i * 140, 0);
        if (choiceCancel is not null) choiceCancel.Transform.LocalPosition = new(0, height / 2 - 110, 0);
        choice?.SetActive(true);
    }

    private void ImportFrom(string path)
    {
        var reading = ProfileFile.Read(path);
        if (reading.Entries is null)
        {
            World.Log.Warning($"Profile import from '{path}' refused: {reading.Problem}.");
            Show($"Nothing was imported: {reading.Problem}. Your profile is unchanged.", confirm: false);
            return;
        }
        pending = reading.Entries;
        var name = reading.Entries.TryGetValue(PlayerPrefController.Player_Name, out var n) && n is string s
            && DrawableText.Drawable(ShownName.Of(s)) is { Length: > 0 } shown ? shown : "a player";
        var coins = reading.Entries.TryGetValue(PlayerPrefController.Coins_Name, out var c) && c is int i ? i : 0;
        Show($"Replace your profile with the one of {name} ({coins.ToString(CultureInfo.InvariantCulture)} coins), " +
             $"saved {reading.Written.ToString("d MMMM yyyy, HH:mm", CultureInfo.InvariantCulture)}? " +
             "Your current profile is kept as a backup.", confirm: true);
    }

    public void Confirm()
    {
        if (pending is not { } entries) return;
        pending = null;
        if (ProfileFile.Replace(World.Store, WithNamesCut(entries), World.Log).Problem is { } problem)
        {
            Show($"Nothing was imported: {problem}. Your profile is unchanged.", confirm: false);
            return;
        }
        dialog?.SetActive(false);
        World.Screens.Load(MainMenuScreen.Name);
    }

    /// <summary>The entries with the names cut to what the name field takes: an import brings no longer name than typing could.</summary>
    private static IReadOnlyDictionary<string, object> WithNamesCut(IReadOnlyDictionary<string, object> entries)
    {
        var cut = new Dictionary<string, object>(entries, StringComparer.Ordinal);
        foreach (var key in new[] { PlayerPrefController.Player_Name, PlayerPrefController.Opponent_Name })
            if (cut.TryGetValue(key, out var value) && value is string name) cut[key] = ShownName.Cut(name);
        return cut;
    }

    public void Dismiss()
    {
        pending = null;
        dialog?.SetActive(false);
    }

    private void Show(string text, bool confirm)
    {
        if (message is not null) message.Value = text;
        confirmButton?.SetActive(confirm);
        if (dismissCaption is not null) dismissCaption.Value = confirm ? "Cancel" : "OK";
        // Alone, the button that closes the message sits in the middle.
        if (dismissButton is not null) dismissButton.Transform.LocalPosition = new(confirm ? DismissX : 0, ButtonY, 0);
        dialog?.SetActive(true);
    }

    /// <summary>The two buttons beside the popup's Done button, and the message box above the popup's content.</summary>
    public static ProfileTransfer Build(UiParent body, float y)
    {
        var holder = Ui.Object(body, "ProfileTransfer", 0, 0, 940, 1400);
        var transfer = holder.AddComponent<ProfileTransfer>();
        MenuStyle.Pill(holder, "ExportButton", "button_blue", "Export", -318, y, 210, 110, transfer.Export);
        MenuStyle.Pill(holder, "ImportButton", "button_purple", "Import", 318, y, 210, 110, transfer.Import);

        var dialog = Ui.Object(holder, "TransferDialog", 0, 0, 940, 1400);
        MenuStyle.Backdrop(dialog, "Shade", Color.Black.WithAlpha(0.35f));
        var box = Ui.Panel(dialog, "Box", MenuStyle.Cream, 0, 0, 820, 560, 40);
        var message = MenuStyle.Ink(box, "Message", "", 0, -90, 740, 320, 40);
        message.Wrap = true;
        var confirm = MenuStyle.Pill(box, "ReplaceButton", "button_green", "Replace", -DismissX, ButtonY, 320, 130, transfer.Confirm);
        var dismiss = MenuStyle.Pill(box, "DismissButton", "button_pink", "OK", DismissX, ButtonY, 320, 130, transfer.Dismiss);
        dialog.SetActive(false);
        BuildChoice(holder, transfer);
        transfer.dialog = dialog;
        transfer.message = message;
        transfer.confirmButton = confirm.Owner;
        transfer.dismissCaption = dismiss.Owner.Find("Caption")?.Get<Text>();
        transfer.dismissButton = dismiss.Owner;
        return transfer;
    }

    /// <summary>The list of exports to pick from when there is more than one, newest first.</summary>
    private static void BuildChoice(UiParent holder, ProfileTransfer transfer)
    {
        var choice = Ui.Object(holder, "ImportChoice", 0, 0, 940, 1400);
        MenuStyle.Backdrop(choice, "Shade", Color.Black.WithAlpha(0.35f));
        var box = Ui.Panel(choice, "Box", MenuStyle.Cream, 0, 0, 860, 1160, 40);
        var message = MenuStyle.Ink(box, "Message", "", 0, -470, 780, 130, 40);
        message.Wrap = true;
        for (var i = 0; i < ChoiceSlots; i++)
        {
            var slot = i;
            var button = MenuStyle.Pill(box, "ChoiceButton" + i.ToString(CultureInfo.InvariantCulture), "button_blue", "", 0, -300 + i * 140, 760, 120, () => transfer.Choose(slot));
            transfer.choiceSlots.Add((button.Owner, button.Owner.Find("Caption")?.Get<Text>()));
        }
        var cancel = MenuStyle.Pill(box, "CancelChoiceButton", "button_pink", "Cancel", 0, 460, 320, 130, transfer.CancelChoice);
        choice.SetActive(false);
        transfer.choice = choice;
        transfer.choiceBox = box.Owner;
        transfer.choiceMessage = message;
        transfer.choiceCancel = cancel.Owner;
    }
}
