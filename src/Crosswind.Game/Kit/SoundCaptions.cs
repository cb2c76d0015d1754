using System.Numerics;
using Crosswind.Engine;

namespace Crosswind.Game.Kit;

/// <summary>
/// The sounds worth a caption, as they play: an alarm, a scream, a shot from a hostile. Whoever plays
/// one reports it here with where it came from; the mission's caption line shows the recent ones when
/// captions are on. Reports are kept whether or not anyone shows them (a few, briefly).
/// </summary>
public static class SoundCaptions
{
    /// <summary>How long a caption stays up, in real seconds.</summary>
    public const float ShowFor = 3f;

    private const int Kept = 3;

    private static readonly WorldLocal<List<Caption>> s_recent = new(() => new List<Caption>());

    /// <summary>One reported sound: its words, where it came from (null: everywhere) and when (real time).</summary>
    public readonly record struct Caption(string Text, Vector3? From, float At);

    /// <summary>The captions still up, oldest first.</summary>
    public static IReadOnlyList<Caption> Recent
    {
        get
        {
            var list = s_recent.Value;
            list.RemoveAll(c => Time.unscaledTime - c.At > ShowFor);
            return list;
        }
    }

    /// <summary>Reports a sound; the same words again replace the earlier caption, so a burst of shots shows once.</summary>
    public static void Raise(string text, Vector3? from = null)
    {
        var list = s_recent.Value;
        list.RemoveAll(c => c.Text == text || Time.unscaledTime - c.At > ShowFor);
        list.Add(new Caption(text, from, Time.unscaledTime));
        if (list.Count > Kept)
        {
            list.RemoveAt(0);
        }
    }

    /// <summary>Where a sound came from as the player faces (<paramref name="forward"/>, <paramref name="right"/>): "ahead", "left", "right" or "behind"; null without a place.</summary>
    public static string? Side(Vector3? from, Vector3 listener, Vector3 forward, Vector3 right)
    {
        if (from is not { } at)
        {
            return null;
        }

        var to = at - listener;
        to.Y = 0f;
        if (to.LengthSquared() < 1e-6f)
        {
            return null;
        }

        to = Vector3.Normalize(to);
        var ahead = Vector3.Dot(to, Flat(forward));
        var side = Vector3.Dot(to, Flat(right));
        if (ahead >= 0.7071f)
        {
            return "ahead";
        }

        if (ahead <= -0.7071f)
        {
            return "behind";
        }

        return side > 0f ? "right" : "left";
    }

    private static Vector3 Flat(Vector3 v)
    {
        v.Y = 0f;
        return v.LengthSquared() < 1e-6f ? Vector3.Zero : Vector3.Normalize(v);
    }
}
