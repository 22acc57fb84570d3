/*
 * Checks an audio source from both ends: the state it reports itself, and the voices that reach
 * the backend of a test audio world. Tests make clips and sources through that world, call Play or
 * change a property, and run the world for a number of seconds. The backend's Playing list shows
 * what sounds now, while History also keeps voices that have ended.
 */
using Wreckway.Engine.Audio;

namespace Wreckway.Engine.Tests.Audio;

public sealed class AudioSourceTests
{
    [Fact]
    public void A_looping_source_wraps_its_time_and_keeps_playing()
    {
        using var world = new AudioWorld();
        var source = world.Source(AudioWorld.Clip("loop", 1f), loop: true);
        source.Volume = 0.2f;
        source.Play();

        world.Run(2.5);

        Assert.True(source.IsPlaying);
        // After 2.5 seconds of a 1 second clip the source's time has wrapped to about 0.5, while
        // the voice's played seconds below keep the full count.
        Assert.InRange(source.Time, 0.45f, 0.55f);
        var voice = Assert.Single(world.Backend.Playing);
        Assert.True(voice.Loop);
        Assert.Equal(0.2f, voice.Volume);
        Assert.InRange(voice.SecondsPlayed, 2.45, 2.55);
    }

    [Fact]
    public void A_stinger_on_a_looping_source_plays_once()
    {
        using var world = new AudioWorld();
        // The clip is marked as not loopable, and that wins over the source's own loop setting.
        var source = world.Source(AudioWorld.Clip("stinger", 1f, loopable: false), loop: true);
        source.Play();

        world.Run(1.2);

        Assert.False(source.IsPlaying);
        Assert.Single(world.Backend.History);
    }

    [Fact]
    public void Play_starts_over_and_a_pitch_runs_the_clip_faster()
    {
        using var world = new AudioWorld();
        var source = world.Source(AudioWorld.Clip("tune", 4f));
        source.Play();
        world.Run(1.0);

        // Playing again while the first voice still sounds replaces it: two voices in History, but
        // a single one in Playing.
        source.Play();
        Assert.Equal(0f, source.Time);
        // Set after Play, so the pitch must reach the running voice; 1 second at pitch 2 covers 2
        // seconds of the clip.
        source.Pitch = 2f;
        world.Run(1.0);

        Assert.InRange(source.Time, 1.95f, 2.05f);
        Assert.Equal(2, world.Backend.History.Count);
        Assert.Equal(2f, world.Backend.Playing.Single().Pitch);
    }

    [Fact]
    public void Changes_reach_the_playing_voice_and_a_new_clip_stops_the_old()
    {
        using var world = new AudioWorld();
        var first = AudioWorld.Clip("first", 5f);
        var source = world.Source(first);
        source.Play();

        source.Volume = 0.35f;
        Assert.Equal(0.35f, world.Backend.Find(first)!.Volume);
        // Volume is clamped to 1 at the top.
        source.Volume = 7f;
        Assert.Equal(1f, source.Volume);

        // A new clip does not start by itself; the source stays silent until the next Play.
        source.Clip = AudioWorld.Clip("second", 5f);
        Assert.False(source.IsPlaying);
        Assert.False(world.Backend.IsPlaying(first));
    }

    [Fact]
    public void Disabling_or_destroying_the_source_stops_its_sound()
    {
        using var world = new AudioWorld();
        var clip = AudioWorld.Clip("engine", 5f);
        var disabled = world.Source(clip, loop: true);
        var destroyed = world.Source(clip, loop: true);
        disabled.Play();
        destroyed.Play();

        disabled.IsEnabled = false;
        GameObject.Destroy(destroyed.GameObject);
        world.Run(AudioWorld.Frame);

        Assert.Empty(world.Backend.Playing);
        // Play on a disabled source is ignored.
        disabled.Play();
        Assert.False(disabled.IsPlaying);
    }

    [Fact]
    public void Stop_is_harmless_on_a_source_that_never_played()
    {
        using var world = new AudioWorld();
        // The source has no clip, so Play has nothing to start either.
        var source = world.Source();

        source.Stop();
        source.Play();

        Assert.False(source.IsPlaying);
        Assert.Equal(0f, source.Time);
    }
}
