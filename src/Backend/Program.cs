/*
 * Runs the backend alone until the process is asked to stop, exiting with 0, or 2 when the
 * arguments are rejected.
 */
using Backend;

BackendOptions options;
try
{
    options = BackendOptions.Parse(args);
}
catch (ArgumentException e)
{
    Console.Error.WriteLine(e.Message);
    return 2;
}

await using var server = await BackendServer.StartAsync(options);
Console.WriteLine($"Backend listening on {server.Url} with data in {options.DatabasePath}. Press Ctrl+C to stop.");
await server.WaitForShutdownAsync();
return 0;
