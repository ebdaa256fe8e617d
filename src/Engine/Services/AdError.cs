namespace Engine;

/// <summary>Why an ad did not load or show.</summary>
public sealed record AdError(int Code, string CodeName, string Message, string MediatedNetworkMessage = "", string LoadFailureInfo = "");
