using System.Collections;
using System.Globalization;
using Orbfall.Core;
using Orbfall.Engine;
using Orbfall.Engine.Device;
using Orbfall.Game;

namespace Orbfall.Sdk;

/// <summary>
/// The game's single gate to the device's vibration. A vibration plays only while both switches allow it:
/// the controller's own saved switch (first value from the device model) and the game's vibration switch
/// <c>canPlayerShake</c> of the audio manager. Both are read at every call, so a change takes effect at the
/// next vibration. Main thread only.
/// </summary>
/// <remarks>
/// A component singleton kept across scenes. Its switch is loaded when it is created; destroying it forgets
/// the singleton, and the next use makes a new one that loads the switch again. A pending delayed impact and
/// the repeated impact stop with its object.
/// </remarks>
public sealed class VibrationController : SingletonComponent<VibrationController>
{
    /// <summary>Saved switch: 1 on, 0 off.</summary>
    public const string SaveKey = "_ctrl_vibrate";

    /// <summary>The controller's own switch.</summary>
    public bool canVibrate = true;

    protected override void Awake()
    {
        if (!Prefs.HasKey(SaveKey))
        {
            Prefs.SetInt(SaveKey, IsSupportLightVibrate() ? 1 : 0);
        }

        canVibrate = Prefs.GetInt(SaveKey, 1) == 1;
    }

    private bool Allowed => canVibrate && AudioManager.Instance.canPlayerShake;

    /// <summary>Plays the device's haptic feedback of that kind, when allowed.</summary>
    public void Haptic(HapticTypes type)
    {
        if (Allowed)
        {
            DeviceServices.Haptic(type);
        }
    }

    /// <summary>One short, light vibration (20 ms at 40 of 255), when allowed.</summary>
    public void Impact()
    {
        if (Allowed)
        {
            DeviceServices.Vibrate(20, 40);
        }
    }

    /// <summary>Runs <see cref="Impact"/> once after <paramref name="delay"/> seconds.</summary>
    public void DelayImpact(float delay) => Invoke(nameof(Impact), delay);

    /// <summary>After <paramref name="delay"/>, one impact every <paramref name="interval"/> until <paramref name="duration"/> is used up.</summary>
    public void ImpactSustain(float interval, float duration, float delay) => StartCoroutine(Sustain(interval, duration, delay));

    private IEnumerator Sustain(float interval, float duration, float delay)
    {
        // A zero wait would still cost a frame; without a delay the first interval starts at once.
        if (delay > 0)
        {
            yield return new WaitForSeconds(delay);
        }

        var remaining = duration;
        while (remaining > 0)
        {
            yield return new WaitForSeconds(interval);
            Impact();
            remaining -= interval;
        }
    }

    /// <summary>Sets the controller's switch and writes it (the store is not flushed here).</summary>
    public void SetVibrate(bool enable)
    {
        canVibrate = enable;
        Prefs.SetInt(SaveKey, enable ? 1 : 0);
    }

    /// <summary>
    /// The first-run default from the device model: an iPad gives false, anything that is not an iPhone true,
    /// an iPhone true from model number 9 on (the number before the first comma).
    /// </summary>
    public bool IsSupportLightVibrate() => SupportsLightVibrate(DeviceServices.Model);

    internal static bool SupportsLightVibrate(string model)
    {
        if (model.Contains("iPad", StringComparison.Ordinal))
        {
            return false;
        }

        if (!model.Contains("iPhone", StringComparison.Ordinal))
        {
            return true;
        }

        var comma = model.IndexOf(',', StringComparison.Ordinal);
        var head = (comma < 0 ? model : model[..comma]).Replace("iPhone", string.Empty, StringComparison.Ordinal);
        return int.TryParse(head, NumberStyles.Integer, CultureInfo.InvariantCulture, out var number) && number > 8;
    }

    public void Init() { }

    protected override void OnDestroy() => base.OnDestroy();
}
