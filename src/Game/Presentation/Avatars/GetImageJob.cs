using Engine;

namespace Game.Presentation.Avatars;

/// <summary>An image waiting for the picture of a social id.</summary>
public sealed record GetImageJob(string SocialId, Image Image);
