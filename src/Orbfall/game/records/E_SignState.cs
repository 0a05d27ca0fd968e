namespace Orbfall.Game;

/// <summary>How one day of the seven-day sign-in cycle stands.</summary>
public enum E_SignState
{
    NoSign = 0,
    Signed = 1,

    /// <summary>Can be claimed now.</summary>
    Signing = 2,

    SignOver = 3,
}
