using System.Numerics;
using Orbfall.Core;
using Orbfall.Engine;
using Orbfall.Engine.Rendering;
using Orbfall.Engine.Text;
using Orbfall.Engine.UI;

namespace Orbfall.Sdk.StandIn;

/// <summary>
/// The stand-in's developer panel: a column of buttons at the screen's right edge that make the SDK send what a
/// real account would send on its own (login, a notice, the offer wall, cash mode) and switch how its adverts
/// behave. Shown from the start with <c>--debug</c>; F9 shows and hides it.
/// </summary>
/// <remarks>
/// <para>Another entry is one line anywhere before the panel opens: <c>StandInDevPanel.Add("label", action)</c>; a
/// label may change with the state it shows, by passing a function instead. Entries live in the game's context,
/// so a forgotten game starts with the stand-in's own entries only.</para>
/// <para>Buttons are made when the panel is first shown and again whenever the entries changed; labels are
/// rewritten only when their text changes, so an open panel makes no garbage.</para>
/// </remarks>
public sealed class StandInDevPanel : Behaviour
{
    /// <summary>Above the SDK's pages, so the panel stays at hand while a page is open.</summary>
    public const int SortingOrder = StandInSdkView.SortingOrder + 1;

    public const Key ToggleKey = Key.F9;

    private static readonly Color Back = new(0.05f, 0.05f, 0.08f, 0.82f);
    private static readonly Color ButtonColor = Color.FromBytes(0x3A, 0x6E, 0xC8);
    private static readonly Vector2 ButtonSize = new(230, 54);

    private readonly List<(Text Label, Func<string> Text)> mLabels = [];
    private StandInUi? mUi;
    private GameObject? mColumn;
    private int mBuiltFor = -1;

    /// <summary>The stand-in this panel drives.</summary>
    public StandInSdk? Sdk { get; set; }

    /// <summary>Whether the panel is on screen.</summary>
    public bool Shown => mColumn is not null && mColumn.ActiveSelf;

    /// <summary>The panel's entries in order: the stand-in's own, then any added.</summary>
    public static IReadOnlyList<Entry> Entries => State.Entries;

    private static EntryList State => GameContext.Current.Get<EntryList>();

    /// <summary>Adds a button that runs <paramref name="action"/>.</summary>
    public static void Add(string label, Action action) => Add(() => label, action);

    /// <summary>Adds a button whose label is read again every frame it shows.</summary>
    public static void Add(Func<string> label, Action action) => State.Entries.Add(new Entry(label, action));

    /// <summary>The buttons of the stand-in itself, for <paramref name="sdk"/>.</summary>
    public static void AddStandInEntries(StandInSdk sdk)
    {
        ArgumentNullException.ThrowIfNull(sdk);
        if (State.StandInEntries)
        {
            return;
        }

        State.StandInEntries = true;
        Add("Send login", sdk.SendLoginAgain);
        Add("Send a notice", () => sdk.SendNotice("A notice from the SDK (desktop stand-in)."));
        Add(() => sdk.IsShowingOfferWall ? "Offer wall: shown" : "Offer wall: hidden", () => sdk.SetOfferWall(!sdk.IsShowingOfferWall));
        Add(() => sdk.isIBU() ? "Cash mode: on" : "Cash mode: off (switch on)", () => sdk.EnableCashMode());
        Add(() => sdk.Settings.AdvertReady ? "Adverts: ready" : "Adverts: not ready", () => sdk.Settings.AdvertReady = !sdk.Settings.AdvertReady);
        Add(() => "Videos end: " + sdk.Settings.AdvertOutcome, () => sdk.Settings.AdvertOutcome = Next(sdk.Settings.AdvertOutcome));
        Add("Send the balance", sdk.callUpdateBalance);
    }

    private static AdvertOutcome Next(AdvertOutcome outcome) => outcome switch
    {
        AdvertOutcome.Reward => AdvertOutcome.Closed,
        AdvertOutcome.Closed => AdvertOutcome.Error,
        AdvertOutcome.Error => AdvertOutcome.NoAnswer,
        _ => AdvertOutcome.Reward,
    };

    /// <summary>Shows or hides the panel.</summary>
    public void Toggle() => SetShown(!Shown);

    public void SetShown(bool shown)
    {
        if (shown)
        {
            Build();
        }

        mColumn?.SetActive(shown);
    }

    /// <summary>Presses the entry labelled <paramref name="label"/> (tests, scripted input); false when there is none.</summary>
    public bool Press(string label)
    {
        foreach (Entry entry in Entries)
        {
            if (entry.Label() == label)
            {
                entry.Action();
                return true;
            }
        }

        return false;
    }

    protected override void Start()
    {
        if (Sdk is not null)
        {
            AddStandInEntries(Sdk);
        }

        SetShown(Log.DebugMode);
    }

    protected override void Update()
    {
        if (Input.GetKeyDown(ToggleKey))
        {
            Toggle();
        }

        if (!Shown)
        {
            return;
        }

        if (mBuiltFor != Entries.Count)
        {
            Build();
        }

        foreach ((Text label, Func<string> text) in mLabels)
        {
            string value = text();
            if (!string.Equals(label.Value, value, StringComparison.Ordinal))
            {
                label.Value = value;
            }
        }
    }

    private void Build()
    {
        if (mBuiltFor == Entries.Count && mColumn is not null)
        {
            return;
        }

        if (mUi is null)
        {
            IGlyphSource? font = null;
            try
            {
                font = Fonts.Load(Fonts.SansBold, 24, StandInSdkView.AsciiCharacters);
            }
            catch (InvalidDataException e)
            {
                Log.Warning("Stand-in developer panel without text: " + e.Message);
            }

            mUi = new StandInUi(font);
            Transform canvas = StandInUi.Canvas(Transform, "StandInDevPanelCanvas", SortingOrder);
            mColumn = new GameObject("DevPanel");
            mColumn.Transform.SetParent(canvas, false);
            mColumn.AddComponent<RectTransform>().Stretch();
        }

        Transform column = mColumn!.Transform;
        for (int i = column.ChildCount - 1; i >= 0; i--)
        {
            Destroy(column.GetChild(i).GameObject);
        }

        mLabels.Clear();
        float height = (Entries.Count * (ButtonSize.Y + 8)) + 16;
        GameObject back = mUi.Box(column, "Back", Back, raycast: true);
        StandInUi.Place(back, new Vector2(1, 0.5f), new Vector2(1, 0.5f), new Vector2(1, 0.5f), Vector2.Zero, new Vector2(ButtonSize.X + 16, height));
        for (int i = 0; i < Entries.Count; i++)
        {
            Entry entry = Entries[i];
            (StandInButton button, Text label) = mUi.Button(back.Transform, "Entry" + i, ButtonColor, new Vector2(0, height - 8 - ((i + 1) * (ButtonSize.Y + 8)) + 8), ButtonSize);
            label.FontSize = 22;
            label.Value = entry.Label();
            button.Clicked = entry.Action;
            mLabels.Add((label, entry.Label));
        }

        mBuiltFor = Entries.Count;
    }

    /// <summary>One button of the panel.</summary>
    public sealed record Entry(Func<string> Label, Action Action);

    private sealed class EntryList
    {
        public readonly List<Entry> Entries = [];
        public bool StandInEntries;
    }
}
