using System.Diagnostics;
using System.Numerics;
using Bench;
using Engine;
using Engine.Raylib;

// The game scene with 200 coins in flight to a counter (each following the counter's icon, one curve
// evaluation per coin per frame) and three particle systems emitting without pause: the two confetti
// edges and the reward-collect glints. Headless by default; "--window" renders it in a 540 x 1170
// window, uncapped. Prints frame times and the bytes allocated per frame once warm.
const int Coins = 200;
const int Frames = 600;

Log.WriteToConsole = false;
var window = args.Contains("--window");
Prefs.OpenInMemory();
GameHost host;
if (window)
{
    try
    {
        host = new RaylibHost(new WindowOptions { Width = 540, Height = 1170, TargetFps = 0, VSync = false, Audio = false, Title = "ProjectileBench" },
            scene => GameScene.Build(scene, launch: false));
    }
    catch (NoDisplayException e)
    {
        Console.Error.WriteLine(e.Message);
        return 3;
    }
}
else
{
    host = new HeadlessHost(scene => GameScene.Build(scene, launch: false), 1170, 2532);
}

Step();
PlayerData.LoadData();
var manager = ProjectileManager.Current!;
// Flights that last the whole run, so 200 coins stay in the air.
manager.CoinAfterLevelConfig = new ProjectileAnimConfig { CoinMoveDuration = 3600f, CoinAnimationDuration = 0.5f };
var screen = new SceneObject("Screen", null, rectTransform: true);
screen.AddComponent<Canvas>();
var start = new SceneObject("Start", screen.Transform, rectTransform: true).RectTransform!;
start.AnchoredPosition = new Vector2(0f, -700f);
var counter = UICurrencyDisplay.Build<UICoinDisplay>(screen.Transform, "Coins", new Vector2(1f, 1f), new Vector2(-200f, -150f), HudArt.Coin());
Step();
manager.CoinAfterLevelAnim(start, counter, Coins, Coins);
var particles = ParticleManager.Current!;
var systems = new[] { particles.ConfettiLeft!, particles.ConfettiRight!, particles.RewardCollectParticle! };
foreach (var system in systems)
{
    system.Looping = true;
    system.RateOverTime = 400f;
    system.Play();
}
particles.ConfettiLeft!.Transform.Position = new Vector3(-2f, -2f, 0f);
particles.ConfettiRight!.Transform.Position = new Vector3(2f, -2f, 0f);
particles.ConfettiLeft.Transform.LocalScale = particles.ConfettiRight.Transform.LocalScale = new Vector3(7.5f);

var engineMs = 0.0;
var stamp = Stopwatch.StartNew();
if (host is RaylibHost raylib)
    raylib.Draw += _ => engineMs = stamp.Elapsed.TotalMilliseconds;
var warmupFrames = Warmup.Run(Step);

var frame = new double[Frames];
var engine = new double[Frames];
var allocated = GC.GetAllocatedBytesForCurrentThread();
for (var i = 0; i < Frames; i++)
{
    stamp.Restart();
    Step();
    frame[i] = stamp.Elapsed.TotalMilliseconds;
    engine[i] = engineMs;
}
allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;

Console.WriteLine($"ProjectileBench ({(window ? "window 540x1170" : "headless")}): {manager.LiveProjectiles} coins in flight, "
    + $"{string.Join(" + ", systems.Select(s => s.ParticleCount))} particles in 3 systems, {Frames} frames after a {Warmup.DefaultSeconds:0} s warm-up ({warmupFrames} frames)");
Console.WriteLine($"  frame          median {Percentile(frame, 0.5):F3} ms   p95 {Percentile(frame, 0.95):F3} ms");
if (window)
    Console.WriteLine($"  engine to list median {Percentile(engine, 0.5):F3} ms   p95 {Percentile(engine, 0.95):F3} ms");
Console.WriteLine($"  allocated      {allocated / (double)Frames:F0} bytes per frame");
(host as IDisposable)?.Dispose();
return 0;

void Step()
{
    if (host is HeadlessHost headless)
        headless.Step();
    else
        ((RaylibHost)host).RunFrame();
}

static double Percentile(double[] values, double p)
{
    var sorted = values.Order().ToArray();
    return sorted[Math.Min(sorted.Length - 1, (int)(p * sorted.Length))];
}
