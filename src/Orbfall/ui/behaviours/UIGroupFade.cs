using Orbfall.Engine;
using Orbfall.Engine.UI;

namespace Orbfall.UI;

/// <summary>
/// Fades its object in by its group opacity over <see cref="fadeIn"/> seconds, holds it for <see cref="fadeWait"/>,
/// fades it out over <see cref="fadeOut"/> (smooth-step curves) and then invokes <see cref="onFadeOut"/> once;
/// a duration of 0 skips its phase. At creation it finds (or adds) the group opacity and starts at once with
/// <see cref="autoStart"/>.
/// </summary>
public sealed class UIGroupFade : Behaviour
{
    public float fadeIn;
    public float fadeWait = 2f;
    public float fadeOut = 0.5f;
    public float _fadeIn;
    public float _fadeWait;
    public float _fadeOut;
    public CanvasGroup? canvasGroup;
    public bool autoStart;
    public UIEvent onFadeOut = new();

    public bool isFading { get; private set; }

    public void StartFade(float fadeIn, float fadeWait, float fadeOut, bool autoStart)
    {
        this.fadeIn = fadeIn;
        this.fadeWait = fadeWait;
        this.fadeOut = fadeOut;
        _fadeIn = _fadeWait = _fadeOut = 0f;
        SetOpacity(fadeIn == 0f ? 1f : 0f);
        isFading = autoStart;
    }

    public void StartFade() => isFading = true;

    /// <summary>Plays hold and fade-out again; a fade-in that has run is not repeated.</summary>
    public void Restart()
    {
        isFading = true;
        _fadeWait = 0f;
        _fadeOut = 0f;
    }

    /// <summary>Cuts the hold short: the fade-out follows (after a fade-in still under way).</summary>
    public void FadeOut()
    {
        isFading = true;
        _fadeWait = fadeWait;
        _fadeOut = 0f;
    }

    protected override void Awake()
    {
        canvasGroup = GameObject.GetOrAddComponent<CanvasGroup>();
        _fadeIn = _fadeWait = _fadeOut = 0f;
        SetOpacity(fadeIn == 0f ? 1f : 0f);
        isFading = autoStart;
    }

    protected override void Update()
    {
        if (!isFading)
        {
            return;
        }

        float dt = Time.DeltaTime;
        float opacity;
        if (_fadeIn <= fadeIn && fadeIn != 0f)
        {
            _fadeIn += dt;
            opacity = SmoothStep(_fadeIn / fadeIn);
        }
        else if (_fadeWait <= fadeWait && fadeWait != 0f)
        {
            _fadeWait += dt;
            opacity = 1f;
        }
        else if (_fadeOut <= fadeOut && fadeOut != 0f)
        {
            _fadeOut += dt;
            opacity = 1f - SmoothStep(_fadeOut / fadeOut);
        }
        else
        {
            isFading = false;
            opacity = 0f;
            SetOpacity(opacity);
            onFadeOut.Invoke();
            return;
        }

        SetOpacity(opacity);
    }

    private static float SmoothStep(float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return (3f * t * t) - (2f * t * t * t);
    }

    private void SetOpacity(float value)
    {
        if (canvasGroup is not null)
        {
            canvasGroup.Alpha = value;
        }
    }
}
