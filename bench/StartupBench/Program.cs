using StartupBench;

// Start-up and frame cost of the game against a bare Raylib-cs program, side by side on this
// machine: see Harness for what it runs and prints. Needs a display (xvfb-run) and xdotool.
if (args is ["--child-stage", var data, var timings])
    return GameChild.Run(data, timings);
var pairs = 10;
if (args is ["--pairs", var count] && int.TryParse(count, out var n) && n > 0)
    pairs = n;
else if (args.Length > 0)
{
    Console.Error.WriteLine("usage: StartupBench [--pairs N]   (10 pairs by default)");
    return 2;
}
return new Harness(pairs).Run();
