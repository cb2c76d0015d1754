namespace Crosswind.Game.Session;

/// <summary>An object that is taken back by its pool instead of being destroyed once it is done with.</summary>
public interface IRecyclable
{
    /// <summary>Hands the object back to its pool after <paramref name="delay"/> seconds of game time.</summary>
    void Recycle(float delay);
}
