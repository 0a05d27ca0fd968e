using Orbfall.Engine.UI;

namespace Orbfall.UI;

/// <summary>
/// Types into a label through its <see cref="UITextType"/>, adding one when the label has none. A typer added here
/// does not also type the label's old text at start: the text asked for replaces it.
/// </summary>
public static class UITextTypeUtility
{
    public static void TypeText(this Text label, string text, float speed = -1f, UITextType.OnComplete? onComplete = null)
    {
        UITextType typer = Get(label);
        typer.SetText(text, speed);
        typer.SetOnComplete(onComplete);
    }

    public static bool IsSkipable(this Text label) => Get(label).IsSkipable();

    public static void SkipTypeText(this Text label) => Get(label).SkipTypeText();

    private static UITextType Get(Text label)
    {
        ArgumentNullException.ThrowIfNull(label);
        return label.GetComponent<UITextType>() ?? label.GameObject.AddComponent<UITextType>();
    }
}
