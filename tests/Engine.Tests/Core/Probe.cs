/*
 * Collects the callbacks of all Probe instances in one static list, so their order across several
 * objects can be compared as a single string. A test steps the host or changes an object, then
 * calls Take to read and empty the list before the next action.
 */
using Orbfall.Engine;

namespace Orbfall.Engine.Tests.Core;

/// <summary>Records every lifecycle callback as "name:Callback" into a shared journal.</summary>
public class Probe : Behaviour
{
    public static readonly List<string> Journal = new();

    /// <summary>
    /// Runs after the Update entry is written, so whatever it causes is journalled behind that
    /// entry. A hook may set this to null to run only once.
    /// </summary>
    public Action<Probe>? OnUpdateDo { get; set; }

    protected internal override void Awake() => Journal.Add(Name + ":Awake");

    protected internal override void OnEnable() => Journal.Add(Name + ":OnEnable");

    protected internal override void Start() => Journal.Add(Name + ":Start");

    protected internal override void Update()
    {
        Journal.Add(Name + ":Update");
        OnUpdateDo?.Invoke(this);
    }

    protected internal override void LateUpdate() => Journal.Add(Name + ":LateUpdate");

    protected internal override void OnDisable() => Journal.Add(Name + ":OnDisable");

    protected internal override void OnDestroy() => Journal.Add(Name + ":OnDestroy");

    protected internal override void OnApplicationQuit() => Journal.Add(Name + ":OnApplicationQuit");

    /// <summary>Returns the journal since the last call and clears it.</summary>
    public static string Take()
    {
        // With nothing journalled this gives an empty string, which tests use to assert that no
        // callback ran.
        string text = string.Join(" ", Journal);
        Journal.Clear();
        return text;
    }
}
