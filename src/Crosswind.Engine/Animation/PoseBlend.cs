using System.Numerics;

namespace Crosswind.Engine;

/// <summary>
/// Cross-fades between poses by the local positions and rotations of every part under the animated
/// object. The pose being left is either remembered as it was at the switch, or, when the animator
/// says which state it is leaving, kept moving and read afresh each frame
/// (<see cref="Recapture"/>). While the fade runs, the new motion poses the parts and the result is
/// pulled back toward the old pose by the remaining weight. The animated object's own transform is
/// left alone (movers and physics own it).
/// </summary>
internal sealed class PoseBlend
{
    private readonly List<(Transform Part, Vector3 Position, Quaternion Rotation)> _from = new();
    private float _duration;
    private float _elapsed;

    public bool Active => _duration > 0f && _elapsed < _duration;

    /// <summary>The state being left while it keeps moving during the fade (null: a remembered pose).</summary>
    public AnimatorState? Source { get; private set; }

    /// <summary>The leaving state's normalised time.</summary>
    public float SourceTime { get; set; }

    public void Begin(Transform root, float duration, AnimatorState? source = null, float sourceTime = 0f)
    {
        _from.Clear();
        _duration = duration;
        _elapsed = 0f;
        Source = null;
        if (duration <= 0f)
        {
            return;
        }

        Source = source;
        SourceTime = sourceTime;
        Capture(root);
    }

    public void Cancel()
    {
        _from.Clear();
        _duration = 0f;
        Source = null;
    }

    /// <summary>Reads the parts again after the leaving state has posed them for this frame.</summary>
    public void Recapture()
    {
        for (var i = 0; i < _from.Count; i++)
        {
            var part = _from[i].Part;
            if (!part.IsDestroyed)
            {
                _from[i] = (part, part.localPosition, part.localRotation);
            }
        }
    }

    public void Advance(float dt)
    {
        if (Active)
        {
            _elapsed += dt;
        }
    }

    /// <summary>Pulls the freshly posed parts toward the remembered pose; ends the fade when its time is up.</summary>
    public void Apply()
    {
        if (_duration <= 0f)
        {
            return;
        }

        var w = Math.Clamp(_elapsed / _duration, 0f, 1f);
        if (w >= 1f)
        {
            Cancel();
            return;
        }

        foreach (var (part, pos, rot) in _from)
        {
            if (part.IsDestroyed)
            {
                continue;
            }

            var nowPos = part.localPosition;
            var nowRot = part.localRotation;
            if (nowPos != pos)
            {
                part.localPosition = Vector3.Lerp(pos, nowPos, w);
            }

            if (nowRot != rot)
            {
                part.localRotation = Quaternion.Slerp(rot, nowRot, w);
            }
        }
    }

    private void Capture(Transform t)
    {
        for (var i = 0; i < t.childCount; i++)
        {
            var child = t.GetChild(i);
            _from.Add((child, child.localPosition, child.localRotation));
            Capture(child);
        }
    }
}
