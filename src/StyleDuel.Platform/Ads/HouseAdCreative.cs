using StyleDuel.Platform.Rendering;

namespace StyleDuel.Platform.Ads;

/// <summary>One house ad: a feature of the game promoted in the ad slots the simulated networks fill.</summary>
public sealed record HouseAdCreative(string Key, string Title, string Tagline, string PicturePath, string Symbol, Color Background, Color Accent);
