namespace Orbfall.Core;

/// <summary>Names of <see cref="MessageCenter"/> events.</summary>
public static class MessageConfig
{
    public const string GAME_START = "_$_attack";
}
