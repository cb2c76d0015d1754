using Crosswind.Engine;

namespace Crosswind.Game.Combat;

/// <summary>A marker on body parts that scripted reactions look for; it has no behaviour of its own.</summary>
public sealed class BodyshotDetector : Behaviour
{
}
