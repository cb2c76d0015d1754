using Crosswind.Engine;
using Crosswind.Game.Services;
using Crosswind.Game.Services.StandInAds;

namespace Crosswind.Game.Tests.Menus.Behavior;

public sealed class AdsManagerTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so each gets its own world,
    /// which Dispose ends. The field is set before the test body runs, so the world exists when the
    /// rig creates its game object.
    /// </summary>
    private readonly HeadlessWorld _w = new();

    public void Dispose() => _w.Dispose();

    /// <summary>
    /// Names the adapters net0, net1 and so on by position, which is what the log lines are matched
    /// against.
    /// </summary>
    private static AdNetworkOptions WithAdapters(params bool[] ready) => AdTestRig.Quick() with
    {
        Adapters = ready.Select((r, i) => new KeyValuePair<string, bool>($"net{i}", r)).ToList(),
    };

    [Theory]
    [InlineData(new[] { true, false, true }, true)]
    [InlineData(new[] { true, true, false }, false)]
    [InlineData(new[] { false, false, true }, true)]
    [InlineData(new[] { false }, false)]
    [InlineData(new bool[0], false)]
    public void The_last_adapter_reported_decides_the_readiness_gate(bool[] adapters, bool expected)
    {
        // Readiness is overwritten by each adapter in turn, not combined: true, true, false ends
        // closed although two are ready, while false, false, true ends open. An empty list leaves
        // the gate closed.
        var rig = new AdTestRig(WithAdapters(adapters));
        Assert.False(rig.Ads.isAdapterReady);

        _w.Run(0.1f);

        Assert.Equal(expected, rig.Ads.isAdapterReady);
        var lines = _w.World.Log.Recent.Select(l => l.Message).Where(m => m.StartsWith("Adapter: ", StringComparison.Ordinal)).ToList();
        var wanted = adapters.Select((r, i) => r ? $"Adapter: net{i} is initialized." : $"Adapter: net{i} not ready.").ToList();
        Assert.Equal(wanted, lines);
    }

    [Fact]
    public void Set_up_sends_the_simulator_marker_first_unspecified_child_treatment_and_the_keyword()
    {
        var rig = new AdTestRig(AdTestRig.Quick());
        // Both fields are set before the first frame, so the set-up and the first ad request that
        // run in the frames below pick them up.
        rig.Ads.testDeviceId = "device-42";
        rig.Ads.contentKeyword = "rifles";
        _w.Run(0.3f);

        var config = rig.Network.Configuration!;
        Assert.Equal(["SIMULATOR", "device-42"], config.TestDeviceIds);
        Assert.Equal(TagForChildDirectedTreatment.Unspecified, config.TagForChildDirectedTreatment);
        Assert.True(rig.Network.PauseAppDuringFullScreenAds);
        Assert.Equal(["rifles"], rig.Ads.rewardedAd!.Request!.Keywords);
    }

    [Fact]
    public void The_first_load_starts_only_on_the_frame_after_initialisation_completes()
    {
        var rig = new AdTestRig(AdTestRig.Quick());
        // The first frame completes initialisation and opens the gate but creates no ad; the load
        // begins in the second.
        _w.Step();
        Assert.True(rig.Ads.isAdapterReady);
        Assert.Null(rig.Ads.rewardedAd);

        _w.Step();
        Assert.Equal(RewardedAdState.Loading, rig.Ads.rewardedAd!.State);

        var loaded = 0;
        // The listener joins while the ad is still loading, so it cannot miss the event. The load
        // takes 0.1 s, well inside the 0.2 s run.
        rig.Ads.OnAdLoadedEvent.AddListener(() => loaded++);
        _w.Run(0.2f);
        Assert.Equal(1, loaded);
        Assert.True(AdsManager.RewardedVideoAvailable);
    }

    [Fact]
    public void A_second_copy_destroys_itself_and_the_first_stays_published()
    {
        var rig = new AdTestRig(AdTestRig.Quick());
        var second = new GameObject("AdsManager (again)").AddComponent<AdsManager>();
        _w.Step();

        Assert.Same(rig.Ads, AdsManager.instance);
        // The variable still holds a reference, so this relies on the engine's own == treating a
        // destroyed object as null; Assert.Null would look at the reference itself and fail.
        Assert.True(second == null);
        Assert.True(rig.Ads != null);
    }

    [Fact]
    public void Network_callbacks_from_another_thread_run_only_when_the_main_loop_drains()
    {
        var rig = new AdTestRig(AdTestRig.Quick());
        _w.Run(0.3f);
        var mainThread = Environment.CurrentManagedThreadId;
        var ranOn = new List<int>();
        rig.Ads.OnAdClosedEvent.AddListener(() => ranOn.Add(Environment.CurrentManagedThreadId));

        var poster = new Thread(() => rig.Ads.MainLoop.Post(rig.Ads.OnAdClosedEvent.Invoke));
        poster.Start();
        // Joining makes sure the post has happened before the check, so an empty list shows that
        // posting only queues the call. The next step runs it on the test's thread.
        poster.Join();
        Assert.Empty(ranOn);

        _w.Step();
        Assert.Equal([mainThread], ranOn);
    }

    [Fact]
    public void A_clip_watched_to_the_end_runs_the_handler_which_clears_every_handler_on_the_list()
    {
        var rig = new AdTestRig(AdTestRig.Quick(clip: 1f));
        _w.Run(0.3f);
        var log = new List<string>();
        var ads = rig.Ads;
        ads.OnUserEarnedRewardEvent.AddListener(() => log.Add("other screen"));
        void Grant()
        {
            // Clears the list while the event is being raised. The other screen's handler was
            // added first and so has already run, which is why both entries appear in the log.
            ads.OnUserEarnedRewardEvent.RemoveAllListeners();
            log.Add("granted");
        }

        Assert.True(AdsManager.TryShowRewarded(Grant));
        Assert.NotNull(rig.Network.ShowingClip);
        // The clip lasts 1 s: at 0.9 s nothing is earned yet, and the 0.2 s that follow carry it
        // past the end.
        _w.Run(0.9f);
        Assert.Empty(log);

        _w.Run(0.2f);
        Assert.Equal(["other screen", "granted"], log);
        Assert.Equal(0, ads.OnUserEarnedRewardEvent.Count);

        // Closing after the reward was earned must not pay again, so the log stays at two entries.
        rig.Network.CloseClip();
        _w.Step();
        Assert.Equal(2, log.Count);
    }

    [Fact]
    public void A_clip_closed_early_grants_nothing_and_its_handler_is_dropped()
    {
        var rig = new AdTestRig(AdTestRig.Quick(clip: 2f));
        _w.Run(0.3f);
        var ads = rig.Ads;
        var first = 0;
        var second = 0;
        Assert.True(AdsManager.TryShowRewarded(() => { ads.OnUserEarnedRewardEvent.RemoveAllListeners(); first++; }));
        _w.Run(1f);
        rig.Network.CloseClip();
        _w.Step();
        Assert.Equal(0, first);
        // The handler would have cleared the list itself, but it never ran, so an empty list shows
        // that closing early drops it. Left behind, it would be paid by the next screen's video.
        Assert.Equal(0, ads.OnUserEarnedRewardEvent.Count);

        // The next ad was loaded 2 s after the show; a full video from another screen pays only that screen.
        _w.Run(1.5f);
        Assert.True(AdsManager.TryShowRewarded(() => { ads.OnUserEarnedRewardEvent.RemoveAllListeners(); second++; }));
        _w.Run(2.2f);
        Assert.Equal((0, 1), (first, second));
    }

    [Fact]
    public void The_clip_counts_down_in_real_time_while_the_game_is_frozen()
    {
        var rig = new AdTestRig(AdTestRig.Quick(clip: 1f));
        _w.Run(0.3f);
        // Stops game time, so a clip counted in scaled time would never reach its end.
        Time.timeScale = 0f;
        var earned = 0;
        Assert.True(AdsManager.TryShowRewarded(() => earned++));
        _w.Run(1.1f);
        Assert.Equal(1, earned);
        // The clip is still on show after paying out; earning the reward does not close it.
        Assert.True(rig.Network.ShowingClip!.RewardEarned);
    }

    [Fact]
    public void A_clip_on_a_machine_drawing_four_frames_a_second_still_lasts_its_wall_clock_length()
    {
        var rig = new AdTestRig(AdTestRig.Quick(clip: 2f));
        _w.Run(0.3f);
        var earned = 0;
        Assert.True(AdsManager.TryShowRewarded(() => earned++));

        // Each frame takes 0.25 s, past the game's 0.1 s clamp: the video must not run 2.5 times too long.
        _w.Step(7, 0.25f);
        // Seven frames make 1.75 s, short of the 2 s clip, and two more make 2.25 s. Counted at
        // the clamped 0.1 s a frame, all nine would give only 0.9 s and no reward.
        Assert.Equal(0, earned);
        _w.Step(2, 0.25f);
        Assert.Equal(1, earned);
    }

    [Fact]
    public void Two_quick_shows_schedule_two_reloads_and_each_replaces_the_ad()
    {
        var rig = new AdTestRig(AdTestRig.Quick());
        _w.Run(0.3f);
        var created = rig.Network.AdsCreated;
        var first = rig.Ads.rewardedAd;

        rig.Ads.ShowRewardedAd();
        _w.Step();
        rig.Ads.ShowRewardedAd();
        _w.Run(1.9f);
        // Just under 2 s after the first show neither reload is due, so the shown ad is still in
        // place.
        Assert.Same(first, rig.Ads.rewardedAd);

        _w.Run(0.2f);
        // Both reloads have now run and each created an ad, so the count rises by two although
        // only the latest is kept.
        Assert.Equal(created + 2, rig.Network.AdsCreated);
        Assert.NotSame(first, rig.Ads.rewardedAd);
    }

    [Theory]
    [InlineData(0f, 0f, "No fill.")]
    [InlineData(1f, 1f, "network error")]
    public void A_load_that_fails_leaves_no_video_and_is_retried_by_itself(float fill, float failure, string reason)
    {
        var rig = new AdTestRig(AdTestRig.Quick(fill: fill, failure: failure));
        var failed = 0;
        rig.Ads.OnAdFailedToLoadEvent.AddListener(() => failed++);
        _w.Run(0.3f);

        Assert.True(rig.Ads.isAdapterReady);
        Assert.False(AdsManager.RewardedVideoAvailable);
        // With no loaded ad the call returns false and must not leave its handler registered, or a
        // later video would pay for this refused request.
        Assert.False(AdsManager.TryShowRewarded(() => { }));
        Assert.Equal(0, rig.Ads.OnUserEarnedRewardEvent.Count);
        Assert.Equal(1, failed);
        Assert.Contains(_w.World.Log.Recent, l => l.Message.Contains(reason, StringComparison.Ordinal));

        // The retry wait runs from the failure; the extra 0.2 s covers the load's own 0.1 s and a
        // few frames. The same rates apply again, so the second load fails too.
        _w.Run(rig.Ads.failedLoadRetrySeconds + 0.2f);
        Assert.Equal(2, failed);
    }

    [Fact]
    public void Showing_an_ad_that_has_not_loaded_fails_to_show_and_drops_the_waiting_handler()
    {
        // A 5 s load keeps the ad unfinished after the 0.3 s run.
        var rig = new AdTestRig(AdTestRig.Quick() with { LoadLatencySeconds = 5f });
        _w.Run(0.3f);
        var failedToShow = 0;
        rig.Ads.OnAdFailedToShowEvent.AddListener(() => failedToShow++);
        rig.Ads.OnUserEarnedRewardEvent.AddListener(() => { });

        // Calls the show directly, because TryShowRewarded refuses when no video is available and
        // would never reach this failure.
        rig.Ads.ShowRewardedAd();
        _w.Step();

        Assert.Equal(1, failedToShow);
        Assert.Equal(0, rig.Ads.OnUserEarnedRewardEvent.Count);
        Assert.Null(rig.Network.ShowingClip);
    }

    [Fact]
    public void The_same_handler_registered_twice_grants_once()
    {
        var rig = new AdTestRig(AdTestRig.Quick(clip: 0.5f));
        _w.Run(0.3f);
        var granted = 0;
        void Grant() => granted++;
        // The delegates made from Grant here and in the next call compare equal, having the same
        // method and target, and must count as one registration.
        rig.Ads.OnUserEarnedRewardEvent.AddListener(Grant);
        Assert.True(AdsManager.TryShowRewarded(Grant));
        _w.Run(0.7f);
        Assert.Equal(1, granted);
    }

    [Fact]
    public void A_loaded_ad_that_fails_when_shown_is_consumed_and_its_handler_dropped()
    {
        var rig = new AdTestRig(AdTestRig.Quick() with { ShowFailureRate = 1f });
        _w.Run(0.3f);
        var failed = 0;
        rig.Ads.OnAdFailedToShowEvent.AddListener(() => failed++);
        // Returns true because a loaded ad was there to show; the failure is reported through the
        // event, so the result does not promise that a clip plays.
        Assert.True(AdsManager.TryShowRewarded(() => { }));
        _w.Step();
        Assert.Equal(1, failed);
        // The failed attempt uses up the ad, so it cannot be offered again and no video is
        // available until the reload.
        Assert.Equal(RewardedAdState.Shown, rig.Ads.rewardedAd!.State);
        Assert.Equal(0, rig.Ads.OnUserEarnedRewardEvent.Count);
        Assert.False(AdsManager.RewardedVideoAvailable);

        // The next ad arrives 2 s after the show, as after any show.
        _w.Run(2.3f);
        Assert.True(AdsManager.RewardedVideoAvailable);
    }
}
