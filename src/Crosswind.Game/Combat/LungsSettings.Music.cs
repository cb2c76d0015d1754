using Crosswind.Game.Session;

namespace Crosswind.Game.Combat;

public sealed partial class LungsSettings
{
    partial void SetMusicVolume(float volume)
    {
        if (GameStateManager.instance != null)
        {
            GameStateManager.instance.BackgroundMusicVolume(volume);
        }
    }
}
