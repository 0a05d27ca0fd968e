namespace Orbfall.Sdk.StandIn;

/// <summary>Where the stand-in SDK keeps its own saved state, apart from the game's preferences.</summary>
public interface IStandInStateStore
{
    /// <summary>The saved state, or none on a first run.</summary>
    StandInSavedState? Load();

    void Save(StandInSavedState state);
}
