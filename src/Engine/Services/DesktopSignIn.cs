namespace Engine;

/// <summary>
/// The sign-in stand-in: answers with the test identity configured in the settings
/// ("SignIn.Google.UserId", "SignIn.Google.Token", "SignIn.Google.Name", "SignIn.Google.Email"), or
/// fails with "not available on desktop" when none is configured.
/// </summary>
public sealed class DesktopSignIn : ISignInService
{
    public const int NotAvailableCode = -1;

    private readonly List<string> _calls = [];
    private readonly SignInResult? _identity;

    public DesktopSignIn(SignInProvider provider, Settings settings)
    {
        Provider = provider;
        var prefix = $"SignIn.{provider}.";
        if (settings.Get(prefix + "UserId") is { Length: > 0 } userId)
        {
            _identity = new SignInResult(provider, true, userId,
                Token: settings.GetSecret(prefix + "Token") ?? "",
                Name: settings.Get(prefix + "Name", ""),
                Email: settings.Get(prefix + "Email", ""));
        }
    }

    public SignInProvider Provider { get; }

    public IReadOnlyList<string> Calls => _calls;

    public void SignIn(IReadOnlyList<string> permissions, Action<SignInResult> onDone)
    {
        StandIn.Record(_calls, $"sign-in {Provider}", $"SignIn {string.Join(",", permissions)}");
        var result = _identity ?? new SignInResult(Provider, false, ErrorCode: NotAvailableCode,
            Error: $"Sign-in with {Provider} is not available on desktop.");
        MainThread.Post(() => onDone(result));
    }

    public void SignOut() => StandIn.Record(_calls, $"sign-in {Provider}", "SignOut");
}
