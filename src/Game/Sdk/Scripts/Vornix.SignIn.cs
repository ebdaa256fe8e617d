namespace VornixSDK.Scripts;

/// <summary>Social sign-in. The backend's social login is not part of this build, so every attempt
/// ends at once with a failed result; signing out has nothing to restore.</summary>
public sealed partial class Vornix
{
    public static void SignInWithFacebook() => FailSignIn(SocialProvider.Facebook);

    public static void SignInWithGoogle() => FailSignIn(SocialProvider.Google);

    public static void SignInWithApple() => FailSignIn(SocialProvider.Apple);

    public static void SignOutWithFacebook() => Offline("SignOutWithFacebook: there is no signed-in account.");

    public static void SignOutWithGoogle() => Offline("SignOutWithGoogle: there is no signed-in account.");

    public static void SignOutWithApple() => Offline("SignOutWithApple: there is no signed-in account.");

    private static void FailSignIn(SocialProvider provider)
    {
        if (Current is not { } sdk)
            return;
        sdk._logger.Error($"Social sign-in with {provider} failed: the backend is offline.");
        sdk.OnSocialSigninCompletedEvent?.Invoke(new SocialSigninResult { Provider = provider, Success = false });
    }
}
