namespace Engine;

/// <summary>How one show ended: closed after being seen (and for a rewarded ad, whether the reward was
/// earned), or failed with <see cref="Error"/>.</summary>
public sealed record AdShowResult(bool Shown, bool Rewarded, AdError? Error);
