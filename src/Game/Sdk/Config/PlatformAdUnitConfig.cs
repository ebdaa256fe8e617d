/*
 * Groups one ad unit for each AdType, created with its matching Type and with Id left to be filled
 * in.
 */
namespace VornixSDK.Config;

public sealed class PlatformAdUnitConfig
{
    public AdUnitConfig Banner = new() { Type = AdType.Banner };
    public AdUnitConfig Interstitial = new() { Type = AdType.Interstitial };
    public AdUnitConfig Rewarded = new() { Type = AdType.Rewarded };
    public AdUnitConfig AppOpen = new() { Type = AdType.AppOpen };
}
