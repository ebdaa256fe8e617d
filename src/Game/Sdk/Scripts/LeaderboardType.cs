/*
 * Names four kinds of leaderboard, with explicit numbers so that reordering them changes no value.
 */
namespace VornixSDK.Scripts;

public enum LeaderboardType
{
    Global = 0,
    Country = 1,
    Friends = 2,
    Event = 3,
}
