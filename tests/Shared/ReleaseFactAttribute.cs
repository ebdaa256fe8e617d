namespace TestSupport;

/// <summary>A test of the optimised build only, such as a frame allocating nothing: the Debug JIT keeps
/// temporaries (enumerators, closures) that the Release build removes.</summary>
public sealed class ReleaseFactAttribute : FactAttribute
{
    public ReleaseFactAttribute()
    {
#if DEBUG
        Skip = "Allocation figures hold for the optimised build only; run the tests with -c Release.";
#endif
    }
}
