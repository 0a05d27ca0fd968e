/*
 * Checks when VibrationController lets a vibration through to the device and when it plays. A
 * recording backend replaces the real device and notes each call as text, which the tests compare
 * with the expected list. Two switches must both be on: the saved one in Prefs and canPlayerShake
 * in AudioManager. Backend, Prefs and audio switch are shared state, so each test sets what it
 * needs before it calls the controller.
 */
using Orbfall.Engine;
using Orbfall.Engine.Device;
using Orbfall.Game;
using Orbfall.Sdk;

namespace Orbfall.Tests.Sdk;

public sealed class VibrationControllerTest : IDisposable
{
    /// <summary>A device that writes down what it is asked to play, at which game time.</summary>
    private sealed class RecordingDevice(string model) : IDeviceBackend
    {
        public readonly List<string> Played = new();

        public string Model => model;
        public int ScreenWidth => 720;
        public int ScreenHeight => 1280;
        public float Dpi => 96;
        public string GetClipboard() => string.Empty;
        public void SetClipboard(string text) { }
        /// <summary>
        /// The game time is part of the text so that a test can check the moment of a pulse; the
        /// invariant format keeps the decimal point the same under any system culture.
        /// </summary>
        public void Vibrate(int milliseconds, int amplitude) => Played.Add(FormattableString.Invariant($"vibrate {milliseconds}/{amplitude} @{Time.ElapsedPrecise:0.00}"));
        public void Haptic(HapticTypes kind) => Played.Add($"haptic {kind}");
        public bool OpenUrl(Uri address) => false;
        public void SetKeepAwake(bool keepAwake) { }
    }

    private readonly HeadlessHost mHost = new();

    public void Dispose()
    {
        // The backend and the saved key outlive a test, so both are put back here; otherwise the
        // next test would start with this device model or switch.
        DeviceServices.Backend = new HeadlessDevice();
        Prefs.DeleteKey(VibrationController.SaveKey);
        mHost.Dispose();
    }

    private static RecordingDevice Device(string model)
    {
        var device = new RecordingDevice(model);
        DeviceServices.Backend = device;
        return device;
    }

    /// <summary>
    /// Among iPhones the first number decides: 8 gives off, 9 and 12 give on. A model whose number
    /// cannot be read, such as "iPhoneX,1", is off, as is the iPad, while other devices start
    /// switched on.
    /// </summary>
    [Theory]
    [InlineData("Pixel 7", 1)]
    [InlineData("Linux 6.1 desktop", 1)]
    [InlineData("iPad13,4", 0)]
    [InlineData("iPhone8,1", 0)]
    [InlineData("iPhone9,1", 1)]
    [InlineData("iPhone12,3", 1)]
    [InlineData("iPhoneX,1", 0)]
    public void TheFirstRunSwitchFollowsTheDeviceModel(string model, int saved)
    {
        Prefs.DeleteKey(VibrationController.SaveKey);
        Device(model);

        // Reaching the instance is enough to save the first-run value, so the key must be cleared
        // and the model set before this.
        var controller = VibrationController.Instance;

        // The fallback of -1 tells a missing key from a saved 0.
        Assert.Equal(saved, Prefs.GetInt(VibrationController.SaveKey, -1));
        Assert.Equal(saved == 1, controller.canVibrate);
    }

    [Fact]
    public void ASavedSwitchIsNeverOverwrittenAndASavedZeroKeepsItSilent()
    {
        Prefs.SetInt(VibrationController.SaveKey, 0);
        var device = Device("Pixel 7");
        // With the audio switch on, only the saved zero can keep the device silent.
        AudioManager.Instance.canPlayerShake = true;

        VibrationController.Instance.Haptic(HapticTypes.LightImpact);

        Assert.Equal(0, Prefs.GetInt(VibrationController.SaveKey, -1));
        Assert.Empty(device.Played);
    }

    [Fact]
    public void VibrationFollowsBothSwitchesAtEveryCall()
    {
        Prefs.DeleteKey(VibrationController.SaveKey);
        var device = Device("Pixel 7");
        var controller = VibrationController.Instance;
        var audio = AudioManager.Instance;

        audio.canPlayerShake = false;
        controller.Haptic(HapticTypes.LightImpact);
        controller.Impact();
        Assert.Empty(device.Played);

        audio.canPlayerShake = true;
        controller.Haptic(HapticTypes.LightImpact);
        controller.SetVibrate(false);
        controller.Impact();
        Assert.Equal(0, Prefs.GetInt(VibrationController.SaveKey, -1));
        controller.SetVibrate(true);
        controller.Impact();

        // Of five calls two get through: the first Haptic after the audio switch goes on, and the
        // Impact after SetVibrate(true). No frame has run, hence time 0.00.
        Assert.Equal(new[] { "haptic LightImpact", "vibrate 20/40 @0.00" }, device.Played);
    }

    [Fact]
    public void ASustainedImpactPlaysOncePerIntervalUntilItsDurationIsUsedUp()
    {
        Prefs.DeleteKey(VibrationController.SaveKey);
        var device = Device("Pixel 7");
        AudioManager.Instance.canPlayerShake = true;
        // Twenty frames of 0.05 s cover one second, enough for both the sustained and the delayed
        // impact.
        mHost.FrameSeconds = 0.05f;
        var controller = VibrationController.Instance;

        // Pulses come every 0.1 s until 0.25 s are used up: after two pulses only 0.2 s are spent,
        // so a third follows at 0.30 and then it ends. The pulse at 0.50 belongs to DelayImpact.
        controller.ImpactSustain(0.1f, 0.25f, 0f);
        controller.DelayImpact(0.5f);
        mHost.Step(20);

        Assert.Equal(new[] { "vibrate 20/40 @0.10", "vibrate 20/40 @0.20", "vibrate 20/40 @0.30", "vibrate 20/40 @0.50" }, device.Played);
    }
}
