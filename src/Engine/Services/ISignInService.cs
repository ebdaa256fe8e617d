namespace Engine;

/// <summary>One social sign-in provider. A sign-in answers its callback exactly once, on the main thread.</summary>
public interface ISignInService
{
    SignInProvider Provider { get; }

    void SignIn(IReadOnlyList<string> permissions, Action<SignInResult> onDone);

    void SignOut();
}
