namespace AudioBuilder;

/// <summary>A build or check that cannot go on, with a message for the console.</summary>
internal sealed class BuildException(string message) : Exception(message);
