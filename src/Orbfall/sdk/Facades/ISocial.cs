namespace Orbfall.Sdk.Facades;

/// <summary>The store's social features the game may offer.</summary>
public interface ISocial
{
    /// <summary>Asks the player to rate the game.</summary>
    void ShowRatingDialog();
}
