using StyleDuel.Platform.Scene;
using StyleDuel.Platform.Timing;
using StyleDuel.Platform.Tweening;
using StyleDuel.Platform.UI;

namespace StyleDuel.Core;

/// <summary>A simpler timed loader a screen of its own can carry.</summary>
public sealed class LoadingSceneManager : Behaviour
{
    public const float MenuTime = 7.0f;

    /// <summary>Runs the timed load to the main menu; the name keeps its authored spelling.</summary>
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

    /// <summary>Loads "CharacterCreation" as authored: no such screen exists here, so it logs one error and stays.</summary>
    public void LoadNextScene() => World.Screens.Load("CharacterCreation");
}
