/*
 * Checks how the audio system hands out voices: overlapping one-shots, taking a voice from a full
 * pool, expiry in real time, the silent fallback and empty clips. Most tests build an AudioWorld,
 * start sounds, step whole frames with Run, then compare the system's counters with what the
 * silent backend lists as playing or played. Two tests drive a Runtime directly, because they
 * check how the audio system comes into being without that helper.
 */
using System.Numerics;
using Wreckway.Engine.Audio;

namespace Wreckway.Engine.Tests.Audio;

[Collection("Engine")]
public sealed class AudioSystemTests
{
    [Fact]
    public void One_clip_overlaps_itself_on_separate_voices()
    {
        using var world = new AudioWorld();
        var hit = AudioWorld.Clip("hit", 1f);

        world.Audio.PlayClipAtPoint(hit, Vector3.Zero);
        world.Run(0.2);
        world.Audio.PlayClipAtPoint(hit, Vector3.Zero);
        world.Audio.PlayClipAtPoint(hit, Vector3.Zero);

        Assert.Equal(3, world.Backend.Playing.Count(v => v.Clip == hit));
        Assert.Equal(3, world.Audio.ActiveVoiceCount);
    }

    [Fact]
    public void A_full_pool_takes_the_oldest_one_shot_and_spares_the_sources()
    {
        // Three voices, one of them held by the music, leave two for four shots: shot3 takes the
        // voice of shot1 and shot4 that of shot2, which makes the two stolen voices asserted
        // below.
        using var world = new AudioWorld(maxVoices: 3);
        var music = world.Source(AudioWorld.Clip("music", 10f, streamed: true), loop: true);
        music.Play();
        var clips = Enumerable.Range(1, 4).Select(i => AudioWorld.Clip($"shot{i}", 1f)).ToArray();

        foreach (var clip in clips)
        {
            world.Audio.PlayClipAtPoint(clip, Vector3.Zero);
            // A frame between shots makes them start apart, while four frames are far too short
            // for a one-second shot to end and free its voice by itself.
            world.Run(AudioWorld.Frame);
        }

        Assert.True(music.IsPlaying);
        Assert.Equal(["music", "shot3", "shot4"], world.Backend.Playing.Select(v => v.Clip!.Name).Order());
        Assert.Equal(2, world.Audio.StolenVoiceCount);
        var first = world.Backend.History.Single(p => p.Clip == clips[0]);
        Assert.False(first.IsPlaying);
    }

    [Fact]
    public void With_only_sources_left_the_oldest_source_gives_way()
    {
        using var world = new AudioWorld(maxVoices: 2);
        var older = world.Source(AudioWorld.Clip("a", 10f), loop: true);
        var newer = world.Source(AudioWorld.Clip("b", 10f), loop: true);
        older.Play();
        newer.Play();

        // Both voices belong to sources, so there is no one-shot to displace and the source that
        // was played first loses its voice.
        world.Audio.PlayClipAtPoint(AudioWorld.Clip("c", 1f), Vector3.Zero);

        Assert.False(older.IsPlaying);
        Assert.True(newer.IsPlaying);
    }

    [Fact]
    public void A_one_shot_sounds_for_its_length_in_real_time_whatever_the_time_scale()
    {
        using var world = new AudioWorld();
        var clip = AudioWorld.Clip("beep", 0.5f);
        Time.TimeScale = 1e-5f;

        world.Audio.PlayClipAtPoint(clip, Vector3.Zero);
        // 0.45 s is 27 frames, short of the clip's 0.5 s. The 0.1 s run after it adds 6, so the
        // end at frame 30 falls inside that run.
        world.Run(0.45);
        Assert.True(world.Backend.IsPlaying(clip));
        world.Run(0.1);

        Assert.False(world.Backend.IsPlaying(clip));
        var play = Assert.Single(world.Backend.History);
        Assert.InRange(play.SecondsPlayed, 0.49, 0.52);
    }

    [Fact]
    public void A_headless_install_is_silent_says_so_once_and_keeps_one_system()
    {
        var runtime = Runtime.CreateNew();
        var capture = new CaptureLogSink();
        Log.AddSink(capture);
        try
        {
            EngineSystems.InstallHeadless(runtime);
            var audio = AudioSystem.Current;

            Assert.False(audio.HasDevice);
            Assert.IsType<SilentAudioBackend>(audio.Backend);
            // Installing again must find the system already there: the log still holds one line
            // that starts with "Audio:", and Current is the same object as before.
            EngineSystems.InstallHeadless(runtime);
            Assert.Single(capture.Entries, e => e.Message.StartsWith("Audio:", StringComparison.Ordinal));
            Assert.Same(audio, AudioSystem.Current);
        }
        finally
        {
            Log.RemoveSink(capture);
            runtime.Dispose();
        }
    }

    [Fact]
    public void Without_a_host_set_up_a_silent_system_appears_on_first_use()
    {
        using var runtime = Runtime.CreateNew();
        var source = new GameObject("s").AddComponent<AudioSource>();
        source.Clip = AudioWorld.Clip("x", 1f);

        // Nothing in this test installs an audio system, so one must exist by the time Play
        // returns.
        source.Play();

        Assert.True(source.IsPlaying);
        Assert.IsType<SilentAudioBackend>(runtime.GetSystem<AudioSystem>()!.Backend);
    }

    [Fact]
    public void An_empty_clip_takes_no_voice()
    {
        using var world = new AudioWorld();
        // No samples means a length of zero. Looping must not change the outcome, so the source
        // below is set to loop.
        var empty = new AudioClip("empty", [], 22050);

        world.Audio.PlayClipAtPoint(empty, Vector3.Zero);
        var source = world.Source(empty, loop: true);
        source.Play();

        Assert.Equal(0, world.Audio.ActiveVoiceCount);
        Assert.False(source.IsPlaying);
    }
}
