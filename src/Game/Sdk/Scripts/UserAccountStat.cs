/*
 * One statistic of a profile, kept as text until a reader parses it.
 */
namespace VornixSDK.Scripts;

public sealed class UserAccountStat
{
    public string Key = "";
    public string Value = "";
}
