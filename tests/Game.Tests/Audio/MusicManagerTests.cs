/*
 * Sends play, stop, fade and scene-load requests to a music manager on the silent backend and
 * checks what its one audio source then holds. Each test builds and disposes its own SoundWorld,
 * so no clip, setting or fade carries over. A request can act at once or only after a running
 * fade, so calls on Music alternate with Run or RunUntil, which step the frames. Results are read
 * from MusicSource (clip, volume, time) and from Backend (what is sounding, and how often a clip
 * was started).
 */
using Application.Data;
using Application.Sound;
using Wreckway.Engine;

namespace Wreckway.Game.Tests.Audio;

public sealed class MusicManagerTests
{
    [Fact]
    public void Each_track_replaces_the_last_at_the_music_volume_and_a_stinger_plays_once()
    {
        using var world = new SoundWorld();

        world.Music.PlayMenuMusic();
        Assert.True(world.Backend.IsPlaying(world.Menu));
        world.Run(1.0);
        world.Music.PlayRaceMusic();

        // No frame runs between the race request and this check, so the menu track must end within
        // the call itself.
        Assert.False(world.Backend.IsPlaying(world.Menu));
        var race = world.Backend.Find(world.Race)!;
        Assert.Equal(MusicManager.BackgroundMusicVolume, race.Volume);
        Assert.True(race.Loop);

        world.Music.PlayWinRaceMusic();
        // The win clip lasts 2 s, so 2.5 s runs past its end. BuildMusic sets the source to loop,
        // so a silent source here means the loop was turned off for the stinger.
        world.Run(2.5);
        Assert.False(world.MusicSource.IsPlaying);
        Assert.Equal(1, world.Backend.CountPlays(world.Win));
    }

    [Fact]
    public void Music_switched_off_plays_nothing_and_switched_on_starts_the_last_track_over()
    {
        using var world = new SoundWorld();
        world.Music.PlayMenuMusic();
        world.Run(3.0);

        world.Settings.SaveMusicOn(false);
        world.Music.StopMusic();
        world.Music.PlayRaceMusic();
        world.Music.PlayCurrentMusic();
        Assert.Empty(world.Backend.Playing);
        // The race request made while music is off must leave no trace. The source still holds the
        // menu clip, and that is what PlayCurrentMusic starts below.
        Assert.Same(world.Menu, world.MusicSource.Clip);

        world.Settings.SaveMusicOn(true);
        world.Music.PlayCurrentMusic();
        Assert.True(world.MusicSource.IsPlaying);
        Assert.Same(world.Menu, world.MusicSource.Clip);
        // The menu track had played for 3 s before the switch-off, so a time of 0 shows a restart,
        // not a resume. The second counted play agrees.
        Assert.Equal(0f, world.MusicSource.Time);
        Assert.Equal(2, world.Backend.CountPlays(world.Menu));
    }

    [Fact]
    public void Switched_on_after_a_silent_start_the_configured_clip_plays_or_nothing()
    {
        using var world = new SoundWorld();
        // The settings stay as they are through this test, so the silence here comes from the
        // source having no clip: BuildMusic fills the manager's tracks but not the source's clip.
        world.Music.PlayCurrentMusic();
        Assert.Empty(world.Backend.Playing);

        world.MusicSource.Clip = world.Lose;
        world.Music.PlayCurrentMusic();
        Assert.True(world.Backend.IsPlaying(world.Lose));
    }

    [Fact]
    public void A_fade_leaves_the_track_playing_at_zero_and_the_next_request_restores_the_volume()
    {
        using var world = new SoundWorld();
        world.Music.PlayMenuMusic();

        world.Music.FadeOutMusic();
        world.Run(0.25);
        // A quarter of a second is 15 frames, and the volume must be partway down by then. A jump
        // straight to zero would fail here, though the check at the end of the fade would still
        // pass.
        Assert.InRange(world.MusicSource.Volume, 0.08f, 0.12f);
        world.Run(0.3);

        Assert.Equal(0f, world.MusicSource.Volume);
        Assert.False(world.Music.IsVolumeGoingDown);
        // The menu track goes on playing silently, so the next request has to raise the volume
        // again or the race track would start inaudible.
        Assert.True(world.Backend.IsPlaying(world.Menu));
        world.Music.PlayRaceMusic();
        Assert.Equal(MusicManager.BackgroundMusicVolume, world.Backend.Find(world.Race)!.Volume);
    }

    [Fact]
    public void A_request_during_a_fade_starts_after_it_at_full_music_volume()
    {
        using var world = new SoundWorld();
        world.Music.PlayMenuMusic();
        world.Music.FadeOutMusic();
        world.Run(0.1);

        world.Music.PlayRaceMusic();
        // The request is held back while the fade runs: the source still has the menu clip.
        Assert.Same(world.Menu, world.MusicSource.Clip);
        // RunUntil returns game time, so the two results can be subtracted to get the wait between
        // the end of the fade and the start of the track. The 1e-6 below takes up rounding in the
        // summed frame times.
        var fadeEnd = world.RunUntil(() => !world.Music.IsVolumeGoingDown, limit: 1);
        var started = world.RunUntil(() => world.Backend.IsPlaying(world.Race), limit: 2);

        Assert.InRange(started - fadeEnd, 0, MusicManager.FadeOutTimeInSeconds + 1e-6);
        Assert.Equal(MusicManager.BackgroundMusicVolume, world.MusicSource.Volume);
    }

    [Fact]
    public void Of_several_requests_during_a_fade_only_the_latest_plays_and_only_once()
    {
        using var world = new SoundWorld();
        world.Music.PlayMenuMusic();
        world.Music.FadeOutMusic();

        // The three requests fall at 0, 0.1 and 0.2 s into the fade. Play counts are compared, not
        // just the final clip, so a track that started and was quickly replaced would also be
        // caught.
        world.Music.PlayRaceMusic();
        world.Run(0.1);
        world.Music.PlayLoseRaceMusic();
        world.Run(0.1);
        world.Music.PlayWinRaceMusic();
        world.Run(1.5);

        Assert.Equal(0, world.Backend.CountPlays(world.Race));
        Assert.Equal(0, world.Backend.CountPlays(world.Lose));
        Assert.Equal(1, world.Backend.CountPlays(world.Win));
    }

    [Fact]
    public void A_track_started_after_the_fade_is_not_replaced_by_a_request_still_waiting()
    {
        using var world = new SoundWorld();
        world.Music.PlayMenuMusic();
        world.Music.FadeOutMusic();
        world.Run(0.1);
        world.Music.PlayRaceMusic();
        world.RunUntil(() => !world.Music.IsVolumeGoingDown, limit: 1);

        // Asked for on the frame where the fade is first seen to be over, while the race request
        // may still be waiting. The 1.5 s that follow give that older request time to start, and
        // it must not.
        world.Music.PlayMenuMusic();
        world.Run(1.5);

        Assert.Same(world.Menu, world.MusicSource.Clip);
        Assert.Equal(0, world.Backend.CountPlays(world.Race));
        Assert.Equal(MusicManager.BackgroundMusicVolume, world.MusicSource.Volume);
    }

    [Fact]
    public void A_second_fade_replaces_the_first_so_the_next_track_is_not_faded_to_silence()
    {
        using var world = new SoundWorld();
        world.Music.PlayMenuMusic();
        world.Music.FadeOutMusic();
        world.Run(0.05);
        world.Music.PlayRaceMusic();
        world.Run(0.35);

        // This second fade starts 24 frames, or 0.4 s, after the first. The race track asked for
        // under the first fade must still play afterwards, and a first fade left running beside
        // the second could pull its volume down.
        world.Music.FadeOutMusic();
        world.Run(2.0);

        Assert.True(world.Backend.IsPlaying(world.Race));
        Assert.Equal(MusicManager.BackgroundMusicVolume, world.MusicSource.Volume);
    }

    [Fact]
    public void The_manager_and_its_fade_survive_a_scene_load_and_a_later_copy_removes_itself()
    {
        using var world = new SoundWorld();
        world.Runtime.Scenes.Register(1, "Menu", () => { });
        // Loading this scene builds a second settings object, music manager and sound manager. The
        // checks below expect one manager of each kind to remain, and it must be the earlier one.
        world.Runtime.Scenes.Register(2, "Game", () =>
        {
            new GameObject("Settings").AddComponent<SettingsDataManager>();
            world.BuildMusic(out _);
            world.BuildSounds();
        });
        world.Runtime.Scenes.LoadScene(1);
        world.Run(SoundWorld.Frame);
        world.Music.PlayMenuMusic();
        world.Music.FadeOutMusic();

        world.Runtime.Scenes.LoadScene(2);
        world.Run(1.0);

        Assert.Same(world.Music, Assert.Single(GameObject.FindObjectsOfType<MusicManager>()));
        Assert.Same(world.Sounds, Assert.Single(GameObject.FindObjectsOfType<SoundManager>()));
        Assert.Same(world.Music, MusicManager.Instance);
        Assert.True(world.Backend.IsPlaying(world.Menu));
        // The fade began before the load, so a volume of 0 shows that it ran to its end across the
        // scene change.
        Assert.Equal(0f, world.MusicSource.Volume);
        MusicManager.Instance!.PlayRaceMusic();
        Assert.True(world.Backend.IsPlaying(world.Race));
    }
}
