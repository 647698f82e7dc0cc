namespace StyleDuel.Platform.Ads;

/// <summary>The kinds of ads the simulated networks serve.</summary>
public enum AdFormat { Banner, Interstitial, Rewarded, AppOpen }
