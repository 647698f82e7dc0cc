using StyleDuel.Platform.Scene;

namespace StyleDuel.Platform.Tests.Tweening;

/// <summary>A behaviour that runs the routine it is given (routines need an owning component).</summary>
internal sealed class RoutineHost : Behaviour
{
    public Func<IEnumerator<StyleDuel.Platform.Timing.Wait>>? Body;

    protected internal override void Start()
    {
        if (Body is not null) StartRoutine(Body());
    }
}
