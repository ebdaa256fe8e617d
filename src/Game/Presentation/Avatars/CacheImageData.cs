using System.Text.Json.Serialization;

namespace Game.Presentation.Avatars;

/// <summary>One stored profile picture: whose it is, its size, when it was downloaded and its JPEG bytes.</summary>
public struct CacheImageData
{
    public string id;
    public int sizeX;
    public int sizeY;
    public long epoch;

    [JsonConverter(typeof(ByteValuesConverter))]
    public byte[] imageData;
}
