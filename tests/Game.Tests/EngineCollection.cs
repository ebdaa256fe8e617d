namespace Game.Tests;

/// <summary>Tests that touch the engine's static state (scene, store, clock, log) run one at a time.</summary>
[CollectionDefinition("Engine", DisableParallelization = true)]
public sealed class EngineCollection;
