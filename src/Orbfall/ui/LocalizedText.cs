using Orbfall.Core;
using Orbfall.Engine;
using Orbfall.Engine.UI;

namespace Orbfall.UI;

/// <summary>
/// Shows the text of a localisation key on the text of its object, and shows it anew on "Refresh_Language"
/// while enabled. A key the tables lack is shown as the key itself, so a gap is visible rather than blank.
/// </summary>
public sealed class LocalizedText : Behaviour
{
    /// <summary>The localisation key.</summary>
    public string key = string.Empty;

    private bool mListening;

    protected override void OnEnable()
    {
        Refresh();
        if (!mListening)
        {
            mListening = true;
            GlobalEvent.Addlistener(GlobalEvents.Refresh_Language, Refresh);
        }
    }

    protected override void OnDisable()
    {
        if (mListening)
        {
            mListening = false;
            GlobalEvent.Removelistener(GlobalEvents.Refresh_Language, Refresh);
        }
    }

    /// <summary>Shows the key's text in the current language.</summary>
    public void Refresh()
    {
        if (key.Length == 0 || GameObject.GetComponent<Text>() is not { } text)
        {
            return;
        }

        string value = I18N.Instance.GetValue(key);
        text.Value = UIFonts.ForBody(value.Length == 0 ? key : value);
    }
}
