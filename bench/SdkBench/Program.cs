using SdkBench;

// The SDK's costs: launch to the loading screen's hand-over with the game's own backend (a fresh data
// folder and an existing one; needs a display, e.g. under xvfb-run), one analytics enqueue with 5,000
// events buffered, and a full drain of 5,000 events to the backend on loopback.
var what = args.Length > 0 ? args[0] : "all";
var runs = args.Length > 1 && int.TryParse(args[1], out var n) ? n : 5;
if (what is "all" or "queue")
    QueueBench.Run();
if (what is "all" or "launch")
    LaunchBench.Run(runs);
return 0;
