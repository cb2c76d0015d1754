namespace Crosswind.Engine.Tests;

/// <summary>Writes every trigger message it receives into a journal.</summary>
public sealed class TriggerLog : Behaviour
{
    public List<string> Journal { get; } = new();

    protected internal override void OnTriggerEnter(Collider other) => Journal.Add($"enter {other.name}");

    protected internal override void OnTriggerExit(Collider other) => Journal.Add($"exit {other.name}");
}
