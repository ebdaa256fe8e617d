/*
 * Weekly league states, where an unset value reads as Unknown, distinct from NotFound.
 */
namespace VornixSDK.Scripts;

public enum WeeklyLeagueStatus
{
    Unknown = 0,
    NotFound = 1,
    InProgress = 2,
    Ended = 3,
}
