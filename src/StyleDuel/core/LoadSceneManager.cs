/*
 * Keeps one loader in a static field across screens and passes each request to its
 * LoadingScreenController, which waits and then changes the screen.
 */
using StyleDuel.Platform.Scene;

namespace StyleDuel.Core;

/// <summary>The surviving screen loader: the first one created stays, later copies remove themselves.</summary>
public sealed class LoadSceneManager : Behaviour
{
    public static LoadSceneManager? instance;

    public string currentSceneName = "";
    public LoadingScreenController loadingScreenController = null!;

    public static LoadSceneManager? Instance => instance;

    protected override void Awake()
    {
        if (!instance.IsAlive())
        {
            instance = this;
            Owner.KeepAcrossScreens();
        }
        else if (instance != this)
        {
            Owner.Destroy();
        }
    }

    public void LoadScene(string sceneName)
    {
        Log.Info("Loading scene " + sceneName);
        // Set at the request, so it names the coming screen while the old one still shows.
        currentSceneName = sceneName;
        loadingScreenController.StartAnimating(sceneName);
    }
}
