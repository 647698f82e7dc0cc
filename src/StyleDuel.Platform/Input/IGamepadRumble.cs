namespace StyleDuel.Platform.Input;

/// <summary>Makes the player's game pad rumble; a host without one (or a pad without motors) ignores the request.</summary>
public interface IGamepadRumble
{
    /// <param name="strength">0–1 for both motors.</param>
    void Rumble(float strength, float seconds);
}

/// <summary>The rumble of a host with no game pad: the request goes nowhere.</summary>
public sealed class NoRumble : IGamepadRumble
{
    public static readonly NoRumble Instance = new();
    public void Rumble(float strength, float seconds) { }
}
