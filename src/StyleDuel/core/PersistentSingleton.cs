using StyleDuel.Platform.Scene;

namespace StyleDuel.Core;

/// <summary>
/// Base of the services that exist once and survive screen changes. <see cref="Instance"/> finds the live copy of
/// the current world, or creates one; a later copy (say, authored on a screen loaded again) removes itself when
/// it is created. The slot is kept per thread and checked against the current world, because each world runs on
/// its own thread and a new world (a restart) must not reach the old world's service.
/// </summary>
public abstract class PersistentSingleton<T> : Behaviour where T : PersistentSingleton<T>, new()
{
    [ThreadStatic] private static T? _instance;

    public static T Instance
    {
        get
        {
            var world = World.Current;
            if (_instance.IsAlive()) return _instance!;
            _instance = world.FindComponent<T>();
            if (_instance is null)
            {
                var created = new ScreenObject(typeof(T).Name, world, null).AddComponent<T>();
                // Inside a screen build the creation step runs later, so the slot is filled here too.
                _instance ??= created;
            }
            if (!_instance.Owner.SurvivesScreenChange) _instance.Owner.KeepAcrossScreens();
            return _instance;
        }
    }

    /// <summary>Whether this copy is the one that is kept.</summary>
    protected bool IsInstance => ReferenceEquals(_instance, this);

    /// <summary>The creation step: claim the slot, or remove this copy when another one holds it.</summary>
    protected override void Awake()
    {
        if (!_instance.IsAlive()) _instance = (T)this;
        if (IsInstance)
        {
            Owner.KeepAcrossScreens();
            return;
        }
        // Hidden at once so that none of the copy's moments run before it is gone at the end of the frame.
        Owner.SetActive(false);
        Owner.Destroy();
    }
}
