namespace Crosswind.Game;

/// <summary>Whether a mission actor is still alive (a dead target inside an escape zone does not count).</summary>
public interface IMissionLife
{
    bool IsAlive { get; }
}
