using Engine;

namespace Game.Flow;

/// <summary>Tuning and data records among the packaged resources: a registered asset, or a JSON file under assets/.</summary>
public static class GameAssets
{
    /// <summary>The record at <paramref name="path"/>, or null (with an error in the log when the file is malformed).</summary>
    public static T? LoadRecord<T>(string path) where T : class
    {
        if (Resources.Load<T>(path) is { } registered)
            return registered;
        if (Resources.Load<TextAsset>(path) is not { } file)
            return null;
        try
        {
            return Json.FromJson<T>(file.Text);
        }
        catch (System.Text.Json.JsonException e)
        {
            Log.Error($"The resource \"{path}\" is not a valid {typeof(T).Name}: {e.Message}");
            return null;
        }
    }
}
