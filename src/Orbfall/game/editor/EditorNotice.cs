using Orbfall.Engine;
using Orbfall.Engine.UI;

namespace Orbfall.Game.Editor;

/// <summary>A line of text the editor shows for a few seconds (a refused paste).</summary>
public sealed class EditorNotice : Behaviour
{
    public const float Seconds = 4f;

    public Text? text;

    /// <summary>The text on screen now; empty when the notice is hidden.</summary>
    public string Shown => GameObject.ActiveSelf && text is not null ? text.Value : string.Empty;

    public void Show(string message)
    {
        if (text is not null)
        {
            text.Value = message;
        }

        GameObject.SetActive(true);
        CancelInvoke(nameof(Hide));
        Invoke(nameof(Hide), Seconds);
    }

    public void Hide() => GameObject.SetActive(false);
}
