using Orbfall.Engine;

namespace Orbfall.UI;

/// <summary>
/// A string-keyed state machine on an object. A change sends the old state's "On" + State + "Exit" and the new
/// state's "On" + State + "Enter" message to the object's own behaviours, and each frame (unless
/// <see cref="paused"/>) the current state's "On" + State + "Update"; a missing receiver is no error. The first
/// state added becomes current without an Enter message.
/// </summary>
public sealed class BhvFSM : Behaviour
{
    private const string Enter = "Enter";
    private const string Tick = "Update";
    private const string Leave = "Exit";

    // Message names by state and step, made once so the per-frame tick builds no text.
    private readonly Dictionary<string, string[]> messages = new(StringComparer.Ordinal);

    public List<string> stateList = new();
    public bool debug;
    public float duration;
    public bool paused;

    public string? currentState { get; private set; } = "";

    public string preState { get; private set; } = "";

    /// <summary>The text with its first character upper-cased.</summary>
    public static string GetStringUpper(string s) =>
        string.IsNullOrEmpty(s) ? s : char.ToUpperInvariant(s[0]) + s[1..];

    public void AddState(string state)
    {
        if (stateList.Contains(state) && !string.IsNullOrWhiteSpace(state))
        {
            Log.Warning("FSM:Had added " + state);
            return;
        }

        stateList.Add(state);
        if (stateList.Count == 1)
        {
            currentState = state;
        }
    }

    public void AddStates(string[] states)
    {
        foreach (string state in states)
        {
            AddState(state);
        }
    }

    public string? GetState(string state) => stateList.Contains(state) ? state : null;

    public bool CompareState(string state) => string.Equals(state, currentState, StringComparison.Ordinal);

    public void ChangeState(string state)
    {
        if (!stateList.Contains(state))
        {
            // Leaving the current state for one that does not exist would strand the machine in no state.
            Log.Warning("FSM:STATE " + state + " NOT IN LIST");
            return;
        }

        if (!string.IsNullOrWhiteSpace(currentState))
        {
            Send(currentState, 2);
        }

        preState = currentState ?? "";
        currentState = state;
        duration = 0f;
        Send(state, 0);
        if (debug)
        {
            Log.Info(preState + " > " + currentState);
        }
    }

    public void ResetState() => ChangeState(currentState ?? "");

    public void RemoveAllState()
    {
        if (!string.IsNullOrWhiteSpace(currentState))
        {
            Send(currentState, 2);
            currentState = null;
        }

        stateList.Clear();
    }

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        if (paused || dt == 0f || string.IsNullOrEmpty(currentState))
        {
            return;
        }

        duration += dt;
        Send(currentState, 1);
    }

    /// <summary>"On" + the state with its first character upper-cased + the step: Enter, Update or Exit.</summary>
    public static string MessageName(string state, string step) => "On" + GetStringUpper(state) + step;

    private void Send(string state, int step)
    {
        if (!messages.TryGetValue(state, out string[]? names))
        {
            names = [MessageName(state, Enter), MessageName(state, Tick), MessageName(state, Leave)];
            messages[state] = names;
        }

        GameObject.SendMessage(names[step], null, SendMessageOptions.DontRequireReceiver);
    }
}
