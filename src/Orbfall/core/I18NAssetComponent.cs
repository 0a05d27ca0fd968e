using Orbfall.Engine;

namespace Orbfall.Core;

/// <summary>
/// The life cycle the localised picture, sprite, sound and frame components share. On the first enabling the
/// component finds its target on its own object and captures the default asset, then listens to
/// <see cref="I18N.OnLanguageChanged"/>; every enabling and every language change applies the language. The
/// listener stays while the object is inactive (hidden screens follow a language change too) and goes at
/// destruction. A missing target is logged and tried again at the next enabling.
/// </summary>
public abstract class I18NAssetComponent : Behaviour
{
    protected bool _initialized;

    /// <summary>Finds the target on the same object and captures its default; false when it is missing.</summary>
    protected abstract bool Initialise();

    /// <summary>Shows the asset of <paramref name="language"/>.</summary>
    protected abstract void Apply(LanguageCode language);

    /// <summary>Name of the target component, for the missing-target warning.</summary>
    protected abstract string TargetName { get; }

    protected override void OnEnable()
    {
        if (!_initialized)
        {
            if (!Initialise())
            {
                Log.Warning(this + ": " + TargetName + " component was not found!");
                return;
            }

            _initialized = true;
            I18N.OnLanguageChanged += OnLanguageChanged;
        }

        Apply(I18N.Instance.gameLang);
    }

    protected override void OnDestroy()
    {
        if (_initialized)
        {
            I18N.OnLanguageChanged -= OnLanguageChanged;
        }
    }

    private void OnLanguageChanged(LanguageCode language) => Apply(language);

    /// <summary>
    /// The asset for <paramref name="language"/>: the first entry of that language, else the default. False
    /// (leave the target alone, default included) when there are no entries at all.
    /// </summary>
    protected static bool TryPick<TEntry, TAsset>(TEntry[]? entries, LanguageCode language, TAsset fallback,
        Func<TEntry, LanguageCode> languageOf, Func<TEntry, TAsset> assetOf, out TAsset asset)
    {
        asset = fallback;
        if (entries is null || entries.Length == 0)
        {
            return false;
        }

        for (int i = 0; i < entries.Length; i++)
        {
            if (languageOf(entries[i]) == language)
            {
                asset = assetOf(entries[i]);
                break;
            }
        }

        return true;
    }
}
