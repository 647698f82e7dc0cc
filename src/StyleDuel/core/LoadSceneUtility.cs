using StyleDuel.Platform.Scene;

namespace StyleDuel.Core;

/// <summary>Screen names and the one way to change screens after the splash.</summary>
public static class LoadSceneUtility
{
    public static string MainMenu = "MainMenu";
    public static string Gameplay = "Gameplay";
    public static string Splash = "Splash";
    public static string Studio = "Studio";

    /// <summary>Hands the change to the surviving loader; without one the request is logged and dropped.</summary>
    public static void LoadScene(string sceneName)
    {
        if (LoadSceneManager.instance.IsAlive()) LoadSceneManager.instance!.LoadScene(sceneName);
        else World.Current.Log.Error($"No screen loader exists; '{sceneName}' is not loaded.");
    }

    public static void ReloadCurrentScene() => LoadScene(World.Current.Screens.ActiveScreenName);

    public static string CurrentSceneName => LoadSceneManager.instance.IsAlive() ? LoadSceneManager.instance!.currentSceneName : "";
}
