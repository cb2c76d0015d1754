namespace Crosswind.Game;

public sealed partial class LungsSettings
{
    partial void SetMusicVolume(float volume) => GameStateManager.instance?.BackgroundMusicVolume(volume);
}
