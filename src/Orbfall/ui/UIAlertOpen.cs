using Orbfall.Core;
using Orbfall.Engine;
using Orbfall.Sdk;

namespace Orbfall.UI;

/// <summary>
/// The opener most dialogs open and close through. It blocks touches for 0.2 s around every open and close,
/// drives the dialog's <see cref="UIPopAnimate"/>, and keeps one native advert on screen while at least one
/// advert-showing dialog is open (the banner is taken away meanwhile and asked back after the last one closes).
/// </summary>
/// <remarks>
/// A dialog opened here stays open until <see cref="Close"/>: the opening switches its animator's automatic close off.
/// The count of advert-showing dialogs never goes below zero, and closing a dialog that this opener did not open
/// (or closing it twice) leaves the count alone.
/// </remarks>
public sealed class UIAlertOpen : Behaviour
{
    /// <summary>Touch lock around an open or close, in seconds.</summary>
    public const float LockSeconds = 0.2f;

    /// <summary>Size asked of the SDK's native advert.</summary>
    public const int NativeAdSize = 200;

    /// <summary>Whether this dialog takes part in the native-advert count.</summary>
    public bool IsShowNativeAd = true;

    // Whether this dialog is counted as open; ties each close to one open.
    private bool mCounted;

    // A new world starts with no dialog open.
    static UIAlertOpen() => FrameLoop.WorldReset += ResetCount;

    /// <summary>Advert-showing dialogs opened and not yet closed.</summary>
    public static int mNavativeAdDialogNums { get => GameContext.Current.Get<OpenCount>().Value; private set => GameContext.Current.Get<OpenCount>().Value = value; }

    /// <summary>Opens the dialog: native advert on the first advert-showing dialog, touch lock, opening animation.</summary>
    public void Open()
    {
        if (IsShowNativeAd && !mCounted)
        {
            if (mNavativeAdDialogNums == 0)
            {
                OverSeaSDKManager.I.ShowNative(NativeAdSize);
                OverSeaSDKManager.I.DestroyBanner();
            }

            mNavativeAdDialogNums++;
            mCounted = true;
        }

        UIManager.Instance?.LockUserTouch(LockSeconds);
        if (GameObject.GetComponent<UIPopAnimate>() is { } pop)
        {
            pop.isAutoEndAnimate = false;
            pop.PopStart(null);
        }
    }

    /// <summary>Closes the dialog; <paramref name="action"/> runs when its closing animation has ended.</summary>
    public void Close(Action? action = null)
    {
        ReleaseAdvert();
        UIManager.Instance?.LockUserTouch(LockSeconds);
        if (GameObject.GetComponent<UIPopAnimate>() is { } pop)
        {
            pop.PopEnd(action);
        }
    }

    protected override void OnDestroy()
    {
        // A dialog destroyed while open (a scene change under it) lets go of the adverts as a close would.
        ReleaseAdvert();
    }

    // The last advert-showing dialog to go takes the native advert down and asks the banner back. While the
    // application quits or the world is torn down the wrapper may be gone: it is not made again for this.
    private void ReleaseAdvert()
    {
        if (!mCounted)
        {
            return;
        }

        mCounted = false;
        mNavativeAdDialogNums = Math.Max(0, mNavativeAdDialogNums - 1);
        if (mNavativeAdDialogNums == 0 && !Application.IsQuitting && OverSeaSDKManager.HasWrapper)
        {
            OverSeaSDKManager.I.DestroyNative();
            OverSeaSDKManager.I.showBanner();
        }
    }

    /// <summary>Forgets the count (a fresh world, tests).</summary>
    internal static void ResetCount() => mNavativeAdDialogNums = 0;

    private sealed class OpenCount
    {
        public int Value;
    }
}
