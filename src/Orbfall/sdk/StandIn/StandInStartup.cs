using Orbfall.Engine;

namespace Orbfall.Sdk.StandIn;

/// <summary>
/// Puts the desktop stand-in SDK in place of the Android SDK. Call it on the main thread before the first SDK
/// call, after the data folder is known: the bridge then finds the stand-in by the SDK's class name.
/// </summary>
public static class StandInStartup
{
    /// <summary>Settings file inside the asset folder.</summary>
    public const string SettingsAsset = "sdk/standin.json";

    /// <summary>
    /// Reads the settings from the assets, applies the command-line switches, and installs a stand-in that keeps
    /// its balance in the data folder and sends its listener calls from a worker thread of its own.
    /// </summary>
    /// <exception cref="FormatException">The settings file is not valid.</exception>
    /// <exception cref="ArgumentException">A command-line switch of the stand-in is not valid.</exception>
    public static StandInSdk Install(string assetRoot, string dataDirectory, IReadOnlyList<string> args)
    {
        var settingsPath = Path.Combine(assetRoot, SettingsAsset);
        var settings = File.Exists(settingsPath) ? StandInSettings.FromJson(File.ReadAllText(settingsPath)) : new StandInSettings();
        settings.ApplyArguments(args);

        var store = new FileStandInStateStore(settings.StatePath ?? FileStandInStateStore.PathIn(dataDirectory));
        var scheduler = new WorkerThreadScheduler(static e => Log.Exception(e, "stand-in SDK worker"));
        var sdk = new StandInSdk(settings, scheduler, store, assetRoot);
        StandInSdk.Install(sdk);
        StandInSdkHost.Attach(sdk);
        void Stop()
        {
            Application.Quitting -= Stop;
            scheduler.Dispose();
        }

        Application.Quitting += Stop;
        var redBag = RedBagService.Options;
        redBag.Switch = settings.RedBagSwitch;
        redBag.CashMode = settings.RedBagCash;
        redBag.Channel = settings.RedBagChannel;
        redBag.PlayThroughSdk = true;
        Log.Info("Stand-in SDK in place: cash mode " + (settings.CashMode ? "on" : "off") + "; no real money moves on the desktop");
        return sdk;
    }
}
