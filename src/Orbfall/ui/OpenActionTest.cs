namespace Orbfall.UI;

/// <summary>Opens one dialog of the <see cref="PopUpManager"/> queue.</summary>
public delegate void OpenActionTest();
