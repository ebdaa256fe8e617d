/*
 * Names the sign-in providers; a fresh SocialSigninResult starts at Unknown.
 */
namespace VornixSDK.Scripts;

public enum SocialProvider
{
    Facebook = 0,
    Google = 1,
    Apple = 2,
    Unknown = 3,
}
