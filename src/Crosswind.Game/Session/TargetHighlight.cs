using System.Numerics;
using Crosswind.Engine;
using Crosswind.Game.Combat;
using Crosswind.Game.Kit;
using Crosswind.Game.Services;

namespace Crosswind.Game.Session;

/// <summary>
/// What SPOT shows while its highlight is on: an outline round every living person in view, drawn on the
/// overlay so walls and the scope never hide it, with a diamond over each target and a ring over each
/// person to spare (civilians, hostages, police), in the colours of the chosen palette.
/// </summary>
public sealed class TargetHighlight : Behaviour
{
    /// <summary>Height of a standing person, from the feet to the top of the head.</summary>
    public const float PersonHeight = 1.85f;

    private readonly List<DamageManager> _people = new();
    private float _sinceGathered = float.MaxValue;

    /// <summary>People marked on the last frame (for tests and the bench).</summary>
    public int marked;

    protected override void Update()
    {
        var gsm = GameStateManager.instance;
        if (gsm == null || !gsm.outlineCheck)
        {
            _sinceGathered = float.MaxValue;
            return;
        }

        // People come and go (a car drops one off, a wave spawns): look again twice a second.
        _sinceGathered += Time.unscaledDeltaTime;
        if (_sinceGathered > 0.5f)
        {
            _sinceGathered = 0f;
            _people.Clear();
            foreach (var d in FindObjectsOfType<DamageManager>())
            {
                if (d.npcType is NPCType.Enemy or NPCType.Civilian or NPCType.Police)
                {
                    _people.Add(d);
                }
            }
        }
    }

    protected override void OnOverlay()
    {
        marked = 0;
        var gsm = GameStateManager.instance;
        var camera = Camera.main;
        if (gsm == null || !gsm.outlineCheck || !GameStateManager.isGameRunning || camera == null)
        {
            return;
        }

        var (targetColour, spareColour) = TargetPalettes.Colours(GameSettings.Current.Accessibility.Palette);
        var thickness = MathF.Max(2f, Screen.height / 360f);
        foreach (var person in _people)
        {
            if (person == null || person.isDead || !person.gameObject.activeInHierarchy)
            {
                continue;
            }

            if (!OnScreen(camera, person.transform.position, out var body))
            {
                continue;
            }

            var target = person.npcType == NPCType.Enemy;
            var colour = target ? targetColour : spareColour;
            TargetMarks.Outline(body, colour, thickness);
            var mark = Math.Clamp(body.width * 0.45f, 9f, 40f);
            var above = new Vector2(body.center.X, body.y - mark - thickness * 2f);
            if (target)
            {
                TargetMarks.Diamond(above, mark, colour, thickness);
            }
            else
            {
                TargetMarks.Ring(above, mark * 0.85f, colour, thickness);
            }

            marked++;
        }
    }

    /// <summary>The screen box of a person standing at <paramref name="feet"/>; false when behind the camera.</summary>
    public static bool OnScreen(Camera camera, Vector3 feet, out Rect body)
    {
        var bottom = camera.WorldToScreenPoint(feet);
        var top = camera.WorldToScreenPoint(feet + new Vector3(0f, PersonHeight, 0f));
        body = default;
        if (bottom.Z <= camera.nearClipPlane || top.Z <= camera.nearClipPlane)
        {
            return false;
        }

        var height = MathF.Max(8f, bottom.Y - top.Y);
        var width = height * 0.42f;
        body = new Rect((bottom.X + top.X) * 0.5f - width * 0.5f, top.Y, width, height);
        return body.xMax > 0f && body.x < Screen.width && body.yMax > 0f && body.y < Screen.height;
    }
}
