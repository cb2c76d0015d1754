/*
 * Checks both sides each frame until the first outcome, which sets check and ends the watching.
 * The win is tested first, then officers' deaths, then their health bars.
 */
using Crosswind.Engine;
using Crosswind.Game.Combat;

namespace Crosswind.Game.Missions.Scripts;

/// <summary>Four gunmen against four officers: all gunmen dead wins; any officer down (dead or bar empty) loses. One guard.</summary>
public sealed class LevelThirteen : MissionScript
{
    public DamageManager? enemy1;
    public DamageManager? enemy2;
    public DamageManager? enemy3;
    public DamageManager? enemy4;
    public DamageManager? police1;
    public DamageManager? police2;
    public DamageManager? police3;
    public DamageManager? police4;
    public Slider? police1Slider;
    public Slider? police2Slider;
    public Slider? police3Slider;
    public Slider? police4Slider;
    public bool check;

    protected override void Update()
    {
        if (check)
        {
            return;
        }

        // Dead is false for an unset field, so a win needs all four gunmen assigned. If the last
        // gunman and an officer fall in the same frame, this branch wins.
        if (Dead(enemy1) && Dead(enemy2) && Dead(enemy3) && Dead(enemy4))
        {
            check = true;
            Complete(2f);
        }
        else if (Dead(police1) || Dead(police2) || Dead(police3) || Dead(police4))
        {
            check = true;
            Fail(1f);
        }
        else if (Empty(police1Slider) || Empty(police2Slider) || Empty(police3Slider) || Empty(police4Slider))
        {
            check = true;
            Fail(1f);
        }
    }
}
