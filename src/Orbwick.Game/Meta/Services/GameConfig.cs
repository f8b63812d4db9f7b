using System.Text.Json.Serialization;

namespace Orbwick.Meta.Services;

/// <summary>
/// The remote configuration: the ad units, the rewarded-video cooldown and a few values the file carries
/// for the stores. Every key must be present in a downloaded file, with its own type.
/// </summary>
public sealed record GameConfig(
    AdUnitIds adUnits,
    int adPeriod,
    int rewardedVideoPeriod,
    int rewardedVideoAmount,
    string androidPackageID,
    string iosAppID,
    string macAppID,
    string socialPageID)
{
    /// <summary>The configuration built into the game, in force until a download has been cached.</summary>
    public static GameConfig Default { get; } = new(
        AdUnitIds.Default, adPeriod: 60, rewardedVideoPeriod: 180, rewardedVideoAmount: 6,
        androidPackageID: "", iosAppID: "", macAppID: "", socialPageID: "");
}

/// <summary>The ad unit identifiers per platform (the desktop uses the first-named of each pair).</summary>
public sealed record AdUnitIds(
    string androidInterstitial,
    string iosInterstitial,
    string androidBanner,
    string iosBanner,
    string androidRewarded,
    string iosRewarded)
{
    /// <summary>The house units of this edition: a fixed prefix, a 16-digit publisher, a slash and a 10-digit unit.</summary>
    public static AdUnitIds Default { get; } = new(
        "house-pub-0000000000000001/0000000001", "house-pub-0000000000000001/0000000002",
        "house-pub-0000000000000001/0000000003", "house-pub-0000000000000001/0000000004",
        "house-pub-0000000000000001/0000000005", "house-pub-0000000000000001/0000000006");
}

/// <summary>Compiled, strict JSON mapping of <see cref="GameConfig"/>.</summary>
[JsonSerializable(typeof(GameConfig))]
internal sealed partial class GameConfigJsonContext : JsonSerializerContext
{
    /// <summary>The strict context configurations are read with.</summary>
    public static GameConfigJsonContext Strict { get; } = new(StrictJson.CreateOptions());
}
