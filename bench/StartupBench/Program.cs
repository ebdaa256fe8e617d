using StartupBench;

// Start-up and frame cost of the game against a bare Raylib-cs program, side by side on this
// machine: see Harness for what it runs and prints. Needs a display (xvfb-run) and xdotool.
// Both run as published with ReadyToRun code, as a shipped build would; --jit runs the plain builds.
if (args is ["--child-stage", var data, var timings])
    return GameChild.Run(data, timings);
var pairs = 10;
var published = true;
for (var i = 0; i < args.Length; i++)
{
    if (args[i] == "--pairs" && i + 1 < args.Length && int.TryParse(args[i + 1], out var n) && n > 0)
        pairs = n;
    else if (args[i] == "--jit")
        published = false;
    else
    {
        Console.Error.WriteLine("usage: StartupBench [--pairs N] [--jit]   (10 pairs by default; --jit: the builds as they are, without ReadyToRun)");
        return 2;
    }
    if (args[i] == "--pairs")
        i++;
}
return new Harness(pairs, published).Run();
