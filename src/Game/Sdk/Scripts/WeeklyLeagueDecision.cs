/*
 * Weekly league outcomes, with zero, the default of an unset value, reading as Unknown.
 */
namespace VornixSDK.Scripts;

public enum WeeklyLeagueDecision
{
    Unknown = 0,
    Promote = 1,
    Relegate = 2,
}
