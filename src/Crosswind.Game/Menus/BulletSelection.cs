using Crosswind.Engine;

namespace Crosswind.Game;

/// <summary>The bullet selection page; its bullet choice comes with the page's content.</summary>
public class BulletSelection : Behaviour
{
    public GameObject? previousScreen;
}
