namespace StyleDuel.Tests.Ads;

/// <summary>The facade's events are static, so the tests that raise and watch them run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class AdsCollection
{
    public const string Name = "Ad services";
}
