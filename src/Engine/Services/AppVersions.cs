using System.Reflection;

namespace Engine;

/// <summary>The versions of the running build, from the entry assembly.</summary>
internal static class AppVersions
{
    private static readonly Assembly? Entry = Assembly.GetEntryAssembly();

    public static string Bundle => Entry?.GetName().Version?.ToString() ?? "0.0.0.0";

    public static string Application =>
        Entry?.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion.Split('+')[0]
        ?? Entry?.GetName().Version?.ToString(3) ?? "0.0.0";
}
