using Crosswind.Engine;

namespace Crosswind.Game.Missions.Scene;

/// <summary>Hides its own object when the scene calls <see cref="HideThis"/> (a close button, the end of a cut-scene).</summary>
public sealed class HideGameobject : Behaviour
{
    public void HideThis() => gameObject.SetActive(false);
}
