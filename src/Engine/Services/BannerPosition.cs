/*
 * Passed to CreateBanner; the desktop ads only write it to their call log.
 */
namespace Engine;

public enum BannerPosition
{
    TopCenter,
    BottomCenter,
}
