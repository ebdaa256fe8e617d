/*
 * Classifies a shop item; an IAPItemData with no type set is Basic.
 */
namespace Game.Flow.Rewards;

public enum IAPItemType
{
    Basic = 0,
    NoAds = 1,
    StarterPack = 2,
    Bundle = 3,
}
