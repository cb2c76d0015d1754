using Crosswind.Engine;

namespace Crosswind.Game.Content;

/// <summary>
/// Builds the people and props of a mission from their data. The game's character factory serves
/// it; the loader only asks which models and props exist and hands over one record at a time.
/// </summary>
public interface IMissionActorBuilder
{
    bool KnowsModel(string model);

    bool KnowsProp(string kind);

    /// <summary>Builds an actor at its position and facing; it registers with the roster by its kind when it starts.</summary>
    GameObject BuildActor(ActorRecord actor, MissionBuildContext context);

    GameObject BuildProp(PropRecord prop, MissionBuildContext context);
}
