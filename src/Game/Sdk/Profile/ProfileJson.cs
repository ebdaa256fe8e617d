using System.Text.Json;
using System.Text.Json.Serialization;

namespace Quillmere;

/// <summary>The profile's JSON form: member names as keys in declaration order, null members left
/// out; numbers are read and written without regard to the culture.</summary>
public static class ProfileJson
{
    public static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        DefaultIgnoreCondition = JsonIgnoreCondition.WhenWritingNull,
        NumberHandling = JsonNumberHandling.Strict,
    };

    public static string Write(Profile profile) => JsonSerializer.Serialize(profile, Options);

    /// <exception cref="JsonException">The text is not a profile object, or a member holds a value of the wrong kind.</exception>
    public static Profile Read(string json) =>
        JsonSerializer.Deserialize<Profile>(json, Options) ?? throw new JsonException("the profile is null");
}
