namespace Engine.Raylib;

/// <summary>One draw call: a run of <see cref="IndexCount"/> 16-bit indices from <see cref="IndexOffset"/>
/// that count from vertex <see cref="BaseVertex"/>, drawn with the state of draw command <see cref="Command"/>.</summary>
public readonly record struct GpuBatch(int Command, int BaseVertex, int IndexOffset, int IndexCount);
