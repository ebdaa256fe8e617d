/*
 * Runs the real build in its constructor, so a failing build fails the tests that share the
 * fixture before their bodies start, and removes the folder on disposal.
 */
namespace ContentBuilder.Tests;

/// <summary>The repository's content built once into a temporary folder, shared by the tests that read it.</summary>
public sealed class BuiltContentFixture : IDisposable
{
    public BuiltContentFixture()
    {
        RepositoryRoot = Fixtures.RepositoryRoot;
        Output = Directory.CreateTempSubdirectory("content-build-").FullName;
        Build(Output);
    }

    public string RepositoryRoot { get; }

    public string Output { get; }

    public string Packages => Path.Combine(Output, "packages");

    public string Assets => Path.Combine(Output, "assets");

    /// <summary>
    /// Only the two output folders are redirected; sources still come from the repository. Tests
    /// may call it again with another folder.
    /// </summary>
    public void Build(string output) =>
        new Builder(BuildPaths.InRepository(RepositoryRoot) with
        {
            Packages = Path.Combine(output, "packages"),
            Assets = Path.Combine(output, "assets"),
        }, _ => { }).Build();

    public void Dispose() => Directory.Delete(Output, recursive: true);
}
