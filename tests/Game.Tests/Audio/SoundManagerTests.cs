/*
 * Checks the sound manager's effects: the on/off switch, the random choice within a clip set, the
 * placing of sounds around the listener, the engine loop and the loudness of the mix. A test calls
 * an effect on a SoundWorld and reads play counts, volume and pan from the silent backend. Whether
 * a player's car exists matters, because placed effects are then heard relative to it and the
 * engine plays on its source. The last test swaps in the game's own clips, since it measures real
 * sample levels.
 */
using System.Numerics;
using Application.Sound;
using Wreckway.Engine;
using Wreckway.Engine.Audio;

namespace Wreckway.Game.Tests.Audio;

public sealed class SoundManagerTests
{
    /// <summary>
    /// Each entry takes the manager as an argument because the list is static while every test has
    /// its own world. Each must start exactly one sound, since the array's length (16) is the
    /// expected play count. The three positions are non-zero because a zero vector means no place.
    /// </summary>
    private static readonly Action<SoundManager>[] EveryEffect =
    [
        s => s.PlayMenuPositiveButtonSound(),
        s => s.PlayMenuNegativeButtonSound2(),
        s => s.PlayMenuPopupButtonSound(),
        s => s.PlayMenuPlayGameButtonSound(),
        s => s.PlayUpgradeTalentButtonSound(),
        s => s.PlayUpgradeEquipmentPieceSound(),
        s => s.PlayUpgradedTalentScreenSound(),
        s => s.PlayRewardSound(),
        s => s.PlayGameCountdownSound(),
        s => s.PlayGameGoSound(),
        s => s.PlayGameCarTiresSound(),
        s => s.PlayGameCarExplosionSound(),
        s => s.PlayGameCarCollisionSound(new Vector3(1, 0, 2)),
        s => s.PlayGameCarScrapeSound(new Vector3(3, 0, 1)),
        s => s.PlayGameZombieSplashSound(new Vector3(-2, 0, 5)),
        s => s.PlayGameCarEngineSounds(),
    ];

    [Fact]
    public void Sounds_switched_off_play_nothing_not_even_the_engine_and_switched_on_play_again()
    {
        using var world = new SoundWorld();
        // The engine entry plays on the car's source and does nothing without a car, which would
        // leave the final count one short.
        var car = world.Car(new Vector3(0, 0, 0));

        world.Settings.SaveSoundsOn(false);
        foreach (var effect in EveryEffect)
        {
            effect(world.Sounds);
        }

        Assert.Equal(0, world.Backend.PlayCount);
        Assert.False(car.PlayerSound!.AudioSource!.IsPlaying);

        world.Settings.SaveSoundsOn(true);
        foreach (var effect in EveryEffect)
        {
            effect(world.Sounds);
        }

        // The count was still 0 after the first pass, so this total comes from the second pass
        // alone.
        Assert.Equal(EveryEffect.Length, world.Backend.PlayCount);
    }

    [Fact]
    public void A_random_pick_reaches_every_clip_of_a_set_and_always_the_one_of_a_single()
    {
        using var world = new SoundWorld();
        AudioClip[] single = [SoundWorld.Clip("only", 0.1f)];

        // With even draws, the chance that 60 picks miss a given one of the three clips is
        // (2/3)^60, about 3 in 100 billion.
        var picks = Enumerable.Range(0, 60).Select(_ => world.Sounds.RandomAudioClip(world.Splashes)!).ToHashSet();

        Assert.Equal(world.Splashes.ToHashSet(), picks);
        Assert.All(Enumerable.Range(0, 10), _ => Assert.Same(single[0], world.Sounds.RandomAudioClip(single)));
        // An empty set and a null set both give null instead of throwing.
        Assert.Null(world.Sounds.RandomAudioClip([]));
        Assert.Null(world.Sounds.RandomAudioClip(null));
    }

    [Fact]
    public void Repeated_splashes_sound_every_variant()
    {
        using var world = new SoundWorld();

        for (var i = 0; i < 40; i++)
        {
            world.Sounds.PlayGameZombieSplashSound(Vector3.Zero);
        }

        Assert.All(world.Splashes, clip => Assert.True(world.Backend.CountPlays(clip) > 0, clip.Name));
        // Forty calls in a row without a frame between them must give exactly 40 plays, so no
        // splash is dropped or doubled.
        Assert.Equal(40, world.Backend.PlayCount);
    }

    /// <summary>
    /// The columns are a label for failure messages, whether there is a car, the sound's position,
    /// and the expected gain and pan. For (90, 0, 50) with the car at (100, 0, 50) the offset is 10
    /// to the left, which gives a gain of 1/10 = 0.1 and a pan of -1. Four to the right gives 1/4 =
    /// 0.25 and a pan of 1.
    /// </summary>
    public static TheoryData<string, bool, Vector3, float, float> Placements => new()
    {
        // Listener at (100, 8, 40) facing +Z; the player's car, when there is one, at (100, 0, 50).
        { "menu: a place with no car sounds at the camera", false, new Vector3(50, 0, 50), 1f, 0f },
        { "race: 10 left of the car is 10 left of the camera", true, new Vector3(90, 0, 50), 0.1f, -1f },
        { "race: 4 right of the car is 4 right of the camera", true, new Vector3(104, 0, 50), 0.25f, 1f },
        { "race: exactly zero means no place", true, Vector3.Zero, 1f, 0f },
        { "race: at the car itself is at the camera", true, new Vector3(100, 0, 50), 1f, 0f },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void A_placed_effect_sounds_as_far_from_the_camera_as_it_is_from_the_players_car(
        string placement, bool withCar, Vector3 position, float gain, float pan)
    {
        using var world = new SoundWorld();
        if (withCar)
        {
            world.Car(new Vector3(100, 0, 50));
        }

        // The camera is 8 above and 10 behind the car, about 12.8 away. A gain of 1 for a sound at
        // the car therefore shows that distance is measured from the car and not from the camera.
        AudioListener.SetPose(new Vector3(100, 8, 40), Quaternion.Identity);
        world.Sounds.SoundsVolume = 0.7f;

        world.Sounds.PlayGameCarCollisionSound(position);

        var voice = Assert.Single(world.Backend.Playing);
        // The manager's volume multiplies the distance gain: the case 10 to the left expects 0.7 ×
        // 0.1 = 0.07.
        Assert.True(Math.Abs((0.7f * gain) - voice.Volume) < 1e-4f, $"{placement}: volume {voice.Volume}");
        Assert.True(Math.Abs(pan - voice.Pan) < 1e-3f, $"{placement}: pan {voice.Pan}");
    }

    [Fact]
    public void The_engine_loop_goes_to_the_players_car_and_loops_on_its_source()
    {
        using var world = new SoundWorld();
        var car = world.Car(Vector3.Zero);

        world.Sounds.PlayGameCarEngineSounds();
        // Five seconds is two and a half lengths of the 2 s engine clip, so the source can still
        // be playing only if it loops.
        world.Run(5.0);

        var source = car.PlayerSound!.AudioSource!;
        Assert.True(source.IsPlaying);
        Assert.Contains(source.Clip, world.Engines);
        Assert.True(source.Loop);
        Assert.Equal(global::Game.PlayerSound.EngineVolume, source.Volume);
        // Both engine clips last 2 s, so this holds whichever of them was picked.
        Assert.Equal(2f, world.Sounds.GameCarEngineSoundDuration());
    }

    [Fact]
    public void Without_a_players_car_the_engine_sound_does_nothing()
    {
        using var world = new SoundWorld();
        var earlier = world.Car(Vector3.Zero);
        // A car is built and then destroyed, so a stale reference to it would show up as an extra
        // play or a shifted collision sound.
        GameObject.Destroy(earlier.GameObject);
        world.Run(SoundWorld.Frame);

        world.Sounds.PlayGameCarEngineSounds();
        world.Sounds.PlayGameCarCollisionSound(new Vector3(5, 0, 5));

        // The one play is the collision; the engine adds none. With no car, the place (5, 0, 5) is
        // ignored and the effect sounds at the camera at full volume.
        Assert.Equal(1, world.Backend.PlayCount);
        Assert.Equal(AudioListener.Position, Vector3.Zero);
        Assert.Equal(1f, world.Backend.Playing.Single().Volume);
    }

    [Fact]
    public void The_duration_queries_read_the_first_clip_and_give_zero_for_an_empty_set()
    {
        using var world = new SoundWorld();
        world.Sounds.CarEngineSounds = [];

        Assert.Equal(0f, world.Sounds.GameCarEngineSoundDuration());
        Assert.Equal(0.4f, world.Sounds.GameCarTiresSoundDuration());
        world.Sounds.PlayGameCarEngineSounds();
        Assert.Equal(0, world.Backend.PlayCount);
    }

    [Fact]
    public void With_the_games_clips_a_fatal_hit_or_a_coin_stream_over_race_music_and_the_engine_never_reaches_the_limit()
    {
        using var world = new SoundWorld();
        // The clips that SoundWorld builds hold only zero samples and could never load the mix, so
        // both managers get the game's clips before anything plays.
        GameClips.Shared.AssignTo(world.Sounds);
        GameClips.Shared.AssignTo(world.Music);
        var car = world.Car(Vector3.Zero);
        world.Music.PlayRaceMusic();
        world.Sounds.PlayGameCarEngineSounds();
        world.Run(0.5);

        // The crash and the wreck of a fatal hit, in one frame at the car itself.
        world.Sounds.PlayGameCarCollisionSound(car.Transform.Position);
        world.Sounds.PlayGameCarExplosionSound();
        world.Run(1.5);

        // A coin for every fourth icon flying to the counter, 0.02 s apart.
        for (var coin = 0; coin < 25; coin++)
        {
            world.Sounds.PlayRewardSound();
            // Run rounds 0.08 s (4.8 frames) to 5 frames, so the coins sound about 0.083 s apart.
            world.Run(0.08);
        }

        world.Run(0.5);
        // The zero counts below would also hold if nothing had been mixed. The runs add up to 275
        // frames, about 4.6 s, so more than 3 s of mixed audio must exist.
        Assert.True(world.Backend.FramesMixed > 3 * SilentAudioBackend.MixSampleRate);
        Assert.Equal(0, world.Backend.FramesOverFullScale);
        Assert.Equal(0, world.Backend.FramesLimited);
        // The lower bound rules out a nearly silent mix, which would stay under the limiter
        // without proving anything.
        Assert.InRange(world.Backend.MixPeak, 0.2f, MixLimiter.Threshold);
    }
}
