using Crosswind.Engine;

namespace Crosswind.Game.Missions.Scene;

/// <summary>Spins a vehicle's wheels: each frame every tyre turns by <see cref="speed"/> × <see cref="rotationVector"/> degrees (per frame, as the scene sets it).</summary>
public sealed class TyreRotation : Behaviour
{
    public System.Numerics.Vector3 rotationVector = new(1f, 0f, 0f);
    public List<GameObject> tyres = new();
    public float speed;

    protected override void Update()
    {
        if (speed == 0f)
        {
            return;
        }

        var turn = rotationVector * speed;
        foreach (var tyre in tyres)
        {
            if (tyre != null)
            {
                tyre.transform.Rotate(turn);
            }
        }
    }
}
