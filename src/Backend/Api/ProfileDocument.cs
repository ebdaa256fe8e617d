using System.Text.Json;
using System.Text.Json.Nodes;

namespace Backend.Api;

/// <summary>The remote profile the backend publishes: one JSON object read from a file at start.</summary>
internal sealed class ProfileDocument
{
    public const string Name = "default";
    public const long Version = 1;

    private ProfileDocument(string data) => Data = data;

    /// <summary>The profile's JSON text, the document's data member.</summary>
    public string Data { get; }

    public static ProfileDocument Load(string path)
    {
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new IOException($"The profile document {path} cannot be read: {e.Message}", e);
        }
        try
        {
            if (JsonNode.Parse(text) is not JsonObject profile)
                throw new JsonException("it must hold one JSON object");
            return new ProfileDocument(profile.ToJsonString());
        }
        catch (JsonException e)
        {
            throw new InvalidDataException($"The profile document {path} is not a profile: {e.Message}", e);
        }
    }
}
