/*
 * Logs lifecycle hooks as "label.hook" strings, such as "r.Awake", so a test can compare their
 * order.
 */
namespace Crosswind.Engine.Tests;

/// <summary>Records every hook it receives, in order, into a shared journal.</summary>
public class Recorder : Behaviour
{
    /// <summary>
    /// Settable so several recorders can write to one list, with Label telling their entries apart;
    /// hooks that ran before the swap stay in the old list.
    /// </summary>
    public List<string> Journal { get; set; } = new();

    public string Label { get; set; } = "r";

    private void Note(string what) => Journal.Add($"{Label}.{what}");

    protected internal override void Awake() => Note("Awake");

    protected internal override void OnEnable() => Note("OnEnable");

    protected internal override void Start() => Note("Start");

    protected internal override void Update() => Note("Update");

    protected internal override void OnDisable() => Note("OnDisable");

    protected internal override void OnDestroy() => Note("OnDestroy");
}
