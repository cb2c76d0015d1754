using System.Collections;
using Crosswind.Engine;

namespace Crosswind.Game.Combat;

/// <summary>
/// A choreographed fist fight: step by step, after a pause, the second fighter's move and then the
/// first's are triggered, and the same pause follows. After the last step the fight is over.
/// </summary>
public sealed class Fighting : Behaviour
{
    public GameObject? player1;
    public GameObject? player2;
    public float[] timeinterval = [];
    public string[] animationsTrigger1 = [];
    public string[] animationsTrigger2 = [];

    private Animator? _first;
    private Animator? _second;

    /// <summary>True once every step has played.</summary>
    public bool finished { get; private set; }

    protected override void Start()
    {
        _first = player1?.GetComponentInChildren<Animator>(true);
        _second = player2?.GetComponentInChildren<Animator>(true);
        StartCoroutine(Fight());
    }

    private IEnumerator Fight()
    {
        var steps = Math.Min(timeinterval.Length, Math.Min(animationsTrigger1.Length, animationsTrigger2.Length));
        for (var i = 0; i < steps; i++)
        {
            yield return new WaitForSeconds(timeinterval[i]);
            _second?.SetTrigger(animationsTrigger2[i]);
            _first?.SetTrigger(animationsTrigger1[i]);
            yield return new WaitForSeconds(timeinterval[i]);
        }

        finished = true;
    }
}
