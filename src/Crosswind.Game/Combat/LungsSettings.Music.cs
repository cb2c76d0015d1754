/*
 * Passes the breath gauge's music volume to GameStateManager, if one exists.
 */
using Crosswind.Game.Session;

namespace Crosswind.Game.Combat;

public sealed partial class LungsSettings
{
    partial void SetMusicVolume(float volume) => GameStateManager.instance?.BackgroundMusicVolume(volume);
}
