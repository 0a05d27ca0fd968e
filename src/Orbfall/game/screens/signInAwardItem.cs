using Orbfall.Engine;
using Orbfall.Engine.UI;
using Orbfall.UI;

namespace Orbfall.Game.Screens;

/// <summary>One reward in the sign-in reward tip: its icon (by icon index) and its count.</summary>
public sealed class signInAwardItem : Behaviour
{
    public UISwitchChild? Icon;

    public Text? iconNum;
}
