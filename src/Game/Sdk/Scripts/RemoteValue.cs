namespace VornixSDK.Scripts;

/// <summary>A key and value the game reports to the backend about the player.</summary>
public sealed class RemoteValue
{
    public string Key = "";
    public string Value = "";

    public RemoteValue()
    {
    }

    public RemoteValue(string key, string value)
    {
        Key = key;
        Value = value;
    }
}
