/*
 * Fills a slider for MenuTime seconds and opens the main menu, but only with _isSPlashScreen set;
 * its loads bypass LoadSceneManager and its overlay.
 */
using StyleDuel.Platform.Scene;
using StyleDuel.Platform.Timing;
using StyleDuel.Platform.Tweening;
using StyleDuel.Platform.UI;

namespace StyleDuel.Core;

/// <summary>A simpler timed loader a screen of its own can carry.</summary>
public sealed class LoadingSceneManager : Behaviour
{
    public const float MenuTime = 7.0f;

    public bool _isSPlashScreen;
    public Slider slider = null!;

    protected override void Start()
    {
        if (_isSPlashScreen) StartRoutine(TimedLoad());
    }

    private IEnumerator<Wait> TimedLoad()
    {
        Tween.Float(Owner, () => slider.Value, v => slider.Value = v, 1f, MenuTime).SetDisplayOnly();
        // This wait triggers the load, not the tween, so both must use the same time.
        yield return Wait.Seconds(MenuTime);
        World.Screens.Load(LoadSceneUtility.MainMenu);
    }

    public void LoadNextScene() => World.Screens.Load("CharacterCreation");
}
