/*
 * Identifies a sign-in provider; DesktopSignIn builds settings keys from these names.
 */
namespace Engine;

public enum SignInProvider
{
    Google,
    Facebook,
    Apple,
}
