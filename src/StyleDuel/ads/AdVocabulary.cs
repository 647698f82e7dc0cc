/*
 * Defines the names and numbers that AdConfigDocument.ParseEnum accepts from the server, names in
 * any case, so renaming or renumbering a member changes how replies are read.
 */
namespace LumvexStudio;

// The names below are the configuration vocabulary of the server documents and the authored table.

public enum Platform { Google = 0, Apple = 1 }

public enum AdShowMechanism { Priority = 0, RoundRobin = 1 }

public enum SceneName
{
    Splash = 0, MainMenu = 1, LevelSelection = 2, PlayerSelection = 3, Gameplay = 4, Loading = 5,
    ExtraScene1 = 6, ExtraScene2 = 7, ExtraScene3 = 8, appopen = 9,
}

public enum BannerAdNetwork { None = 0, Admob = 1, Applovin = 2, Facebook = 3 }

public enum BannerAdSize { StandardBanner = 0, AdaptiveBanner = 1, LargeBanner = 2 }

public enum BannerAdPosition { Top = 0, TopLeft = 1, TopRight = 2, Bottom = 3, BottomLeft = 4, BottomRight = 5 }

public enum InterstitialAdNetwork { None = 0, Admob = 1, Unity = 2, Chartboost = 3, Applovin = 4, Facebook = 5 }

/// <summary>
/// Numbers are not interchangeable with BannerAdNetwork: 2 is Unity here but Applovin there.
/// </summary>
public enum RewardedVideoAdNetwork { None = 0, Admob = 1, Unity = 2, Chartboost = 3, Applovin = 4, Facebook = 5 }
