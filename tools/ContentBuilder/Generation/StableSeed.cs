using System.Text;

namespace ContentBuilder.Generation;

/// <summary>Seeds that stay the same from run to run (string hash codes do not).</summary>
public static class StableSeed
{
    public static int Of(int seed, params object[] parts)
    {
        var text = seed + "/" + string.Join("/", parts);
        var hash = 2166136261u;
        foreach (var b in Encoding.UTF8.GetBytes(text))
        {
            hash = (hash ^ b) * 16777619u;
        }

        return (int)(hash & 0x7fffffff);
    }
}
