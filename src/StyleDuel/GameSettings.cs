/*
 * Declares the settings the game accepts from settings.json and the command line, each with its
 * key, default text, kind and a description. Game.Definition passes the list to the engine, and
 * the classes that own the keys are named here rather than their key texts repeated, so a key is
 * spelled in one place. Nothing here reads a value.
 */
using StyleDuel.Desktop;
using StyleDuel.Judging;
using StyleDuel.Looks;
using StyleDuel.Platform.Hosting;
using StyleDuel.Screens;

namespace StyleDuel;

/// <summary>The settings the game reads, each declared once; the engine checks settings.json and <c>--set</c> against them.</summary>
public static class GameSettings
{
    /// <summary>
    /// Every default is the empty string except reduced motion's "false". For the Style judging
    /// switch the empty default is a third state beside true and false: per its description, only
    /// those two override the player's own switch, so a default of "false" would no longer mean
    /// "not set". The six promotion addresses share one prefix and differ by suffix: "0" and "1"
    /// for the two pictures, then "wheel", "tasks", "map" and "looks" for the cards. A suffix
    /// changed here must also change where the menu looks the address up.
    /// </summary>
    public static readonly IReadOnlyList<SettingDefinition> All =
    [
        new(LumvexStudio.ServerCommunicator.ServerSetting, "", SettingKind.Text, "scheme and host of the ad configuration server; empty: no fetch"),
        new(Meta.MainMenu.StoreLinkSetting, "", SettingKind.Text, "store page prefix for \"rate us\" (empty: the button opens nothing)"),
        new(Meta.MainMenu.MoreGamesLinkSetting, "", SettingKind.Text, "the more-games address"),
        new(Meta.MainMenu.PrivacyLinkSetting, "", SettingKind.Text, "the privacy-policy address"),
        new(MainMenuScreen.PromoLinkSetting + "0", "", SettingKind.Text, "the first cross-promotion picture's address"),
        new(MainMenuScreen.PromoLinkSetting + "1", "", SettingKind.Text, "the second cross-promotion picture's address"),
        new(MainMenuScreen.PromoLinkSetting + "wheel", "", SettingKind.Text, "the fortune wheel card's address"),
        new(MainMenuScreen.PromoLinkSetting + "tasks", "", SettingKind.Text, "the daily tasks card's address"),
        new(MainMenuScreen.PromoLinkSetting + "map", "", SettingKind.Text, "the world map card's address"),
        new(MainMenuScreen.PromoLinkSetting + "looks", "", SettingKind.Text, "the new looks card's address"),
        new(Lookbook.FolderSetting, "", SettingKind.Folder,
            "where the Lookbook keeps its portraits (empty: <store file name>-looks/ next to the store file; a temporary folder for :memory:)"),
        new(Lookbook.ExportSetting, "", SettingKind.Folder,
            "where \"Export PNG\" writes (empty: XDG_PICTURES_DIR, from the environment or user-dirs.dirs, else the system's pictures folder)"),
        new(ProfileTransfer.FolderSetting, "", SettingKind.Folder,
            "folder of the profile file that Export writes and Import reads; empty: the documents folder (XDG_DOCUMENTS_DIR, else ~/Documents)"),
        new(StyleJudging.SettingKey, "", SettingKind.Switch,
            "true or false switches Style judging on or off for the run, over the player's own switch"),
        new(Tools.AutoplayMode.DressSetting, "", SettingKind.Text,
            "theme: the autoplayer dresses for the match's theme (unlocking its items with the video or coins when it can); otherwise it picks any free item"),
        new(Tools.AutoplayMode.ShotsSetting, "", SettingKind.Folder, "a folder: in a window, the autoplayer keeps a picture of every moment worth a look"),
        new(DesktopPreferences.ReducedMotionSetting, "false", SettingKind.Switch,
            "true turns reduced motion on for the run, whatever the settings panel's check box says"),
    ];
}
