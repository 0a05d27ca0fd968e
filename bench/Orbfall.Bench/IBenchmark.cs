namespace Orbfall.Bench;

/// <summary>
/// One measured scenario. The harness finds every implementation by reflection, warms it up,
/// then times <see cref="RunOnce"/> and counts the bytes it allocates.
/// </summary>
public interface IBenchmark
{
    /// <summary>Short name used on the command line.</summary>
    string Name { get; }

    /// <summary>What one iteration does, for the report line.</summary>
    string Unit { get; }

    /// <summary>Builds the scenario; not timed.</summary>
    void Setup();

    /// <summary>One iteration of the measured work.</summary>
    void RunOnce();

    /// <summary>After warm-up an iteration allocates nothing; the allocation check fails the build when one does.</summary>
    bool AllocatesNothing => true;
}
