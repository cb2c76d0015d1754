using Crosswind.Engine;
using Crosswind.Game.Art.Sounds;
using Crosswind.Game.Missions;
using Crosswind.Game.Tests.Session;

namespace Crosswind.Game.Tests.Missions;

/// <summary>The zombie night's lighting and sounds switch on only on the zombie map.</summary>
public sealed class NightAmbienceTests
{
    [Fact]
    public void Night_falls_on_the_zombie_map_with_the_lamps_and_fires_lit()
    {
        using var night = new ZombieNightWorld();
        var mode = night.Session.Find<NightMode>()!;
        Assert.True(mode.pointLights!.activeInHierarchy);
        Assert.Equal(mode.nightLightColor, mode.dirLight!.color);
        Assert.Equal(mode.nightSceneColor, RenderSettings.Current.ambientLight);
        Assert.Equal(mode.nightSkybox!.Top, RenderSettings.Current.skyTop);

        // Lamps and fires are real point lights, enough for the renderer to draw a handful near the yard.
        var lights = mode.pointLights.GetComponentsInChildren<Light>().Where(l => l.type == LightType.Point).ToArray();
        Assert.True(lights.Length >= 4);
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(4, true)]
    public void Night_mode_and_the_ambient_sounds_start_only_when_the_map_is_4(int map, bool starts)
    {
        using var s = new SessionWorld(map, 1);
        var go = new GameObject("Night");
        var lamps = new GameObject("Lamps");
        lamps.SetActive(false);
        var mode = go.AddComponent<NightMode>();
        mode.pointLights = lamps;
        var sounds = go.AddComponent<SoundRepeater>();
        sounds.audioSource = go.AddComponent<AudioSource>();
        sounds.audioClips = [SoundBank.Current.ZombieGroan(0)];
        s.Gsm.OkButton();
        s.Run(2.2f);

        Assert.Equal(starts, lamps.activeSelf);
        Assert.Equal(starts, sounds.IsInvoking(nameof(SoundRepeater.StartSound)));
        if (starts)
        {
            Assert.Contains(sounds.repeatEvery, new[] { 3f, 4f, 5f });
        }

        // Play beginning starts the sounds 5 s later on any map, once, whatever ran before.
        sounds.GameStarted();
        s.Run(5.1f);
        Assert.True(sounds.IsInvoking(nameof(SoundRepeater.StartSound)));
    }
}
