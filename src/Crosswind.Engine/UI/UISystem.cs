namespace Crosswind.Engine;

/// <summary>The event system: pointer and keyboard input to the canvases' widgets, before Update.</summary>
public sealed partial class UISystem
{
    private readonly World _world;

    internal UISystem(World world) => _world = world;

    internal void ProcessInput() => _ = _world;
}
