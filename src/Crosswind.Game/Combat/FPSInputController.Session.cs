/*
 * Counts play as running while the game runs, or when no GameStateManager exists.
 */
using Crosswind.Game.Session;

namespace Crosswind.Game.Combat;

public sealed partial class FPSInputController
{
    partial void IsPlayRunning(ref bool running) => running = GameStateManager.isGameRunning || GameStateManager.instance is null;
}
