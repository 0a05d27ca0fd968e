namespace Orbfall.Tools.LevelBot;

/// <summary>Who the bot plays as.</summary>
public enum BotProfile
{
    /// <summary>Tries every angle and plays each shot ahead with the board's rules: the best a player could do.</summary>
    Strong,

    /// <summary>Aims as a person does: direct or one-bounce shots at a group of its colour it can see, with some noise.</summary>
    Casual,
}
