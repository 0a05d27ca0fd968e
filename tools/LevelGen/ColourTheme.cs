namespace Orbfall.Tools.LevelGen;

/// <summary>How a stretch of board is coloured.</summary>
public enum ColourTheme
{
    /// <summary>Small random clusters of one to four balls, neighbours in other colours where possible.</summary>
    Clusters,

    /// <summary>Two-by-two blocks cycling through the palette.</summary>
    Checkers,

    /// <summary>Diagonal bands broken every few balls.</summary>
    Bands,

    /// <summary>Rings around the stretch's centre, broken into arcs.</summary>
    Rings,
}
