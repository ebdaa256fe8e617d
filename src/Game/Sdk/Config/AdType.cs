/*
 * Tags an AdUnitConfig with its ad kind; an unset Type is Banner, 0.
 */
namespace VornixSDK.Config;

public enum AdType
{
    Banner = 0,
    Interstitial = 1,
    Rewarded = 2,
    AppOpen = 3,
}
