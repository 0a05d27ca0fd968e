using Orbfall.Engine;
using Orbfall.Engine.UI;
using Orbfall.UI;

namespace Orbfall.Game.Screens;

/// <summary>The parts of one day of the sign-in dialog, set by its template.</summary>
public sealed class SignInItem : Behaviour
{
    /// <summary>The 1-based day number its claim button claims.</summary>
    public int day;

    public Text? dayText;

    /// <summary>The bobbing of a day that can be claimed.</summary>
    public BhvSine? sine;

    /// <summary>0 plain, 1 highlighted background.</summary>
    public UISwitchChild? Daybg;

    public Button? SignInBtn;

    /// <summary>The reward icon, by icon index.</summary>
    public UISwitchChild? Icon;

    public Text? IconNum;

    /// <summary>The signed mark.</summary>
    public GameObject? SignInEnd;
}
