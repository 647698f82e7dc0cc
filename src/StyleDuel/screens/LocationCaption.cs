using StyleDuel.Meta;
using StyleDuel.Platform.Rendering;
using StyleDuel.Platform.Scene;

namespace StyleDuel.Screens;

/// <summary>
/// The line under a map location's name: how many trophies it takes while it is closed, and that it is open once
/// the stored count reaches that (the map opens it on the same count when the menu starts).
/// </summary>
public sealed class LocationCaption : Behaviour
{
    public Text Info = null!;
    public int Needed;

    protected override void Start()
    {
        var have = Trophies.Count;
        Info.Value = have >= Needed ? $"Open! Reached at {Needed} trophies" : $"Opens at {Needed} trophies ({have} so far)";
    }
}
