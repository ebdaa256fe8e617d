namespace VornixSDK.Scripts;

/// <summary>Social sign-in stand-in: the desktop has no social providers and the game's own backend
/// no social login, so every attempt ends at once with a failed result; signing out has nothing to restore.</summary>
public sealed partial class Vornix
{
    public static void SignInWithFacebook() => FailSignIn(SocialProvider.Facebook);

    public static void SignInWithGoogle() => FailSignIn(SocialProvider.Google);

    public static void SignInWithApple() => FailSignIn(SocialProvider.Apple);

    public static void SignOutWithFacebook() => Current?._logger.DebugLog("SignOutWithFacebook: there is no signed-in account.");

    public static void SignOutWithGoogle() => Current?._logger.DebugLog("SignOutWithGoogle: there is no signed-in account.");

    public static void SignOutWithApple() => Current?._logger.DebugLog("SignOutWithApple: there is no signed-in account.");

    private static void FailSignIn(SocialProvider provider)
    {
        if (Current is not { } sdk)
            return;
        sdk._logger.Error($"Social sign-in with {provider} is not available on desktop.");
        sdk.OnSocialSigninCompletedEvent?.Invoke(new SocialSigninResult { Provider = provider, Success = false });
    }
}
