using System.Collections;
using System.Globalization;
using System.Text.Json;

namespace Engine;

/// <summary>
/// Deployment settings: host names, secrets, service ids and desktop switches. They come from a JSON
/// file (the data folder's "settings.json", or a file named on the command line); nested objects give
/// dotted keys ("SignIn.Google.UserId"). An environment variable QUILLMERE_ plus the key in capitals,
/// dots as underscores (QUILLMERE_SIGNIN_GOOGLE_USERID), wins over the file. Values of keys that name a
/// secret or an address are never written to the log.
/// </summary>
public sealed class Settings
{
    public const string FileName = "settings.json";
    public const string EnvironmentPrefix = "QUILLMERE_";

    private static readonly string[] SensitiveWords = ["secret", "token", "password", "key", "host", "url", "credential"];

    private readonly Dictionary<string, string> _values;
    private readonly Dictionary<string, string> _environment;

    private Settings(Dictionary<string, string> values, Dictionary<string, string> environment)
    {
        _values = values;
        _environment = environment;
        foreach (var (key, value) in _values.Concat(_environment))
        {
            if (IsSensitive(key))
                Redact(value);
        }
    }

    /// <summary>The settings the program runs with; empty until the host loads them.</summary>
    public static Settings Current { get; set; } = FromValues(new Dictionary<string, string>(), new Dictionary<string, string>());

    /// <summary>Reads <paramref name="path"/>; a missing file gives empty settings (environment
    /// overrides still apply), a malformed one is an error that throws <see cref="InvalidDataException"/>.</summary>
    public static Settings Load(string path, IDictionary? environment = null)
    {
        var values = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        if (File.Exists(path))
        {
            try
            {
                using var document = JsonDocument.Parse(File.ReadAllText(path), new JsonDocumentOptions
                {
                    AllowTrailingCommas = true,
                    CommentHandling = JsonCommentHandling.Skip,
                });
                if (document.RootElement.ValueKind != JsonValueKind.Object)
                    throw new JsonException("the file must hold one JSON object");
                Flatten(document.RootElement, "", values);
            }
            catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
            {
                Log.Error($"The settings file {path} cannot be read", e);
                throw new InvalidDataException($"The settings file {path} cannot be read: {e.Message}", e);
            }
        }
        else
        {
            Log.Info($"No settings file at {path}; defaults and environment variables apply.");
        }
        return new Settings(values, ReadEnvironment(environment ?? Environment.GetEnvironmentVariables()));
    }

    /// <summary>Settings from given values (tests, tools); <paramref name="environment"/> as the variables would be.</summary>
    public static Settings FromValues(IReadOnlyDictionary<string, string> values, IDictionary? environment = null) =>
        new(new Dictionary<string, string>(values, StringComparer.OrdinalIgnoreCase),
            ReadEnvironment(environment ?? Environment.GetEnvironmentVariables()));

    /// <summary>The environment variable that overrides <paramref name="key"/>.</summary>
    public static string EnvironmentName(string key) =>
        EnvironmentPrefix + new string(key.Select(c => char.IsAsciiLetterOrDigit(c) ? char.ToUpperInvariant(c) : '_').ToArray());

    public bool Has(string key) => Get(key) is not null;

    /// <summary>The value of <paramref name="key"/>, or null when neither the file nor the environment sets it.</summary>
    public string? Get(string key)
    {
        ArgumentException.ThrowIfNullOrEmpty(key);
        if (_environment.TryGetValue(EnvironmentName(key), out var fromEnvironment))
            return fromEnvironment;
        return _values.TryGetValue(key, out var value) ? value : null;
    }

    public string Get(string key, string defaultValue) => Get(key) ?? defaultValue;

    /// <summary>A value that must never reach the log, whatever its key is called.</summary>
    public string? GetSecret(string key)
    {
        var value = Get(key);
        if (value is not null)
            Redact(value);
        return value;
    }

    public bool GetBool(string key, bool defaultValue) =>
        Get(key)?.Trim().ToLowerInvariant() switch
        {
            "true" or "1" or "yes" or "on" => true,
            "false" or "0" or "no" or "off" => false,
            null => defaultValue,
            var other => Invalid(key, other, defaultValue),
        };

    public int GetInt(string key, int defaultValue) =>
        Get(key) is not { } text ? defaultValue
        : int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) ? value
        : Invalid(key, text, defaultValue);

    public double GetDouble(string key, double defaultValue) =>
        Get(key) is not { } text ? defaultValue
        : double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) ? value
        : Invalid(key, text, defaultValue);

    private static T Invalid<T>(string key, string text, T defaultValue)
    {
        var shown = IsSensitive(key) ? "***" : $"\"{text}\"";
        Log.Warning($"Setting {key} = {shown} is not a valid {typeof(T).Name}; {defaultValue} is used.");
        return defaultValue;
    }

    private static bool IsSensitive(string key) =>
        SensitiveWords.Any(word => key.Contains(word, StringComparison.OrdinalIgnoreCase));

    private static void Redact(string value)
    {
        // A switch under an address-like key ("Desktop.OpenUrls": true) is no secret, and masking it
        // would blank that word in every line of the log.
        if (bool.TryParse(value, out _))
            return;
        Log.Redact(value);
        // An address is also hidden by its host alone, as it appears in messages of the HTTP stack.
        if (Uri.TryCreate(value, UriKind.Absolute, out var uri) && !string.IsNullOrEmpty(uri.Host))
            Log.Redact(uri.Host);
    }

    private static void Flatten(JsonElement element, string prefix, Dictionary<string, string> into)
    {
        foreach (var property in element.EnumerateObject())
        {
            var key = prefix.Length == 0 ? property.Name : $"{prefix}.{property.Name}";
            switch (property.Value.ValueKind)
            {
                case JsonValueKind.Object:
                    Flatten(property.Value, key, into);
                    break;
                case JsonValueKind.String:
                    into[key] = property.Value.GetString()!;
                    break;
                case JsonValueKind.Null:
                    break;
                case JsonValueKind.Array:
                    Log.Warning($"Setting {key} in the settings file is a list; no setting takes one, so it is ignored.");
                    break;
                default:
                    into[key] = property.Value.GetRawText();
                    break;
            }
        }
    }

    private static Dictionary<string, string> ReadEnvironment(IDictionary environment)
    {
        var variables = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (DictionaryEntry entry in environment)
        {
            if (entry.Key is string name && name.StartsWith(EnvironmentPrefix, StringComparison.Ordinal) && entry.Value is string value)
                variables[name] = value;
        }
        return variables;
    }
}
