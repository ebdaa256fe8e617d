// The engine's scene, clock and input are static, as game code expects: tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
