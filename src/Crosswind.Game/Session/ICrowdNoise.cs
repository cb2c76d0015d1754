namespace Crosswind.Game.Session;

/// <summary>A crowd that screams after a shot; the outcome screens silence it.</summary>
public interface ICrowdNoise
{
    void StopScreaming();
}
