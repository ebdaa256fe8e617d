namespace Engine;

/// <summary>What a sign-in provider answers: the identity and its token, or an error code and message.</summary>
public sealed record SignInResult(
    SignInProvider Provider,
    bool Success,
    string UserId = "",
    string Token = "",
    string Name = "",
    string Email = "",
    string ImageUrl = "",
    string AuthCode = "",
    int ErrorCode = 0,
    string Error = "")
{
    // The token and code are credentials: the text form of a result never shows them.
    public override string ToString() =>
        Success ? $"{Provider} signed in as {UserId}" : $"{Provider} sign-in failed ({ErrorCode}): {Error}";
}
