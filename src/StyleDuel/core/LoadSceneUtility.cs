using StyleDuel.Platform.Scene;

namespace StyleDuel.Core;

/// <summary>Screen names and the one way to change screens after the splash.</summary>
public static class LoadSceneUtility
{
    public static string MainMenu = "MainMenu";
    public static string Gameplay = "Gameplay";
    public static string Splash = "Splash";

    public static void LoadScene(string sceneName) => LoadSceneManager.instance!.LoadScene(sceneName);

    public static void ReloadCurrentScene() => LoadScene(World.Current.Screens.ActiveScreenName);

    public static string CurrentSceneName => LoadSceneManager.instance!.currentSceneName;
}
