namespace Crosswind.Engine.Tests.Regression;

/// <summary>
/// A tween or sound started inside a frame's Update must not be charged that frame's time (it did
/// not exist yet), while one started between frames is charged the next frame in full.
/// </summary>
public class FrameStartTimingTests
{
    private sealed class StartsInUpdate : Behaviour
    {
        public float Value;
        public TweenHandle? Handle;
        public AudioSource? Source;
        public AudioClip? Clip;

        protected internal override void Update()
        {
            if (Handle is null)
            {
                Handle = Tween.To(() => Value, v => Value = v, 1f, 10 * HeadlessWorld.Frame).SetEase(Ease.Linear).Start();
                Source!.clip = Clip;
                Source.Play();
            }
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Ten_frame_tween_and_sound_end_after_ten_frames_of_their_own(bool startInUpdate)
    {
        using var t = new HeadlessWorld();
        t.World.Audio.Device = new RecordingAudioDevice();
        var go = new GameObject("Starter");
        var source = go.AddComponent<AudioSource>();
        var clip = AudioClip.Create("tick", 10 * 800, 1, 48000);
        TweenHandle handle;
        if (startInUpdate)
        {
            var starter = go.AddComponent<StartsInUpdate>();
            starter.Source = source;
            starter.Clip = clip;
            t.Step();
            handle = starter.Handle!;
        }
        else
        {
            handle = Tween.To(() => 0f, _ => { }, 1f, 10 * HeadlessWorld.Frame).Start();
            source.clip = clip;
            source.Play();
        }

        t.Step(9);
        Assert.True(handle.IsActive);
        Assert.True(source.isPlaying);
        t.Step(2);
        Assert.True(handle.IsComplete);
        Assert.False(source.isPlaying);
    }
}
