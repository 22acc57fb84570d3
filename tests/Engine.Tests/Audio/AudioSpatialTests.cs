/*
 * Checks how a sound's place relative to the listener becomes volume and stereo pan. Most of it
 * goes through PlayClipAtPoint in a test audio world and reads the resulting voice; the last test
 * calls the attenuation function directly. The listener's pose is static, so the tests that play a
 * sound set it first.
 */
using System.Numerics;
using Wreckway.Engine.Audio;

namespace Wreckway.Engine.Tests.Audio;

public sealed class AudioSpatialTests
{
    /// <summary>
    /// Gain is 1 / distance, held at 1 nearer than one unit and at 1/500 far out. Pan is the
    /// sideways part of the direction: for (3, 0, 4) the distance is 5, so gain is 0.2 and pan 3/5
    /// = 0.6.
    /// </summary>
    public static TheoryData<string, Vector3, float, float> Placements => new()
    {
        { "left, 10 away", new Vector3(-10, 0, 0), 0.1f, -1f },
        { "right, 10 away", new Vector3(10, 0, 0), 0.1f, 1f },
        { "near, ahead", new Vector3(0, 0, 0.5f), 1f, 0f },
        { "at the listener", Vector3.Zero, 1f, 0f },
        { "ahead right, 5 away", new Vector3(3, 0, 4), 0.2f, 0.6f },
        { "far, past the last distance", new Vector3(0, 0, 2000), 1f / 500f, 0f },
        { "behind left, 2 away", new Vector3(-2, 0, -0.0001f), 0.5f, -1f },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void A_placed_one_shot_is_attenuated_and_panned_against_the_listener(string placement, Vector3 offset, float gain, float pan)
    {
        using var world = new AudioWorld();
        // Away from the origin, so a result worked out from the world position instead of the
        // offset would fail.
        var listener = new Vector3(20, 3, -7);
        AudioListener.SetPose(listener, Quaternion.Identity);

        world.Audio.PlayClipAtPoint(AudioWorld.Clip("hit", 1f), listener + offset, volume: 0.8f);

        // No frame has run yet: volume and pan must be right from the moment the clip starts.
        var voice = Assert.Single(world.Backend.Playing);
        Assert.True(Math.Abs((0.8f * gain) - voice.Volume) < 1e-4f, $"{placement}: volume {voice.Volume}");
        Assert.True(Math.Abs(pan - voice.Pan) < 1e-3f, $"{placement}: pan {voice.Pan}");
    }

    [Fact]
    public void Pan_follows_the_listener_turning_and_moving_while_the_sound_plays()
    {
        using var world = new AudioWorld();
        var facingPlusX = VectorMath.Euler(0, 90, 0);
        // Confirms the premise that this rotation turns forward (+Z) to +X, on which the expected
        // pans rest.
        Assert.True(Vector3.Distance(Vector3.Transform(Vector3.UnitZ, facingPlusX), Vector3.UnitX) < 1e-5f);
        AudioListener.SetPose(Vector3.Zero, facingPlusX);

        // Facing +X in this left-handed world, -Z is on the right and +X straight ahead.
        world.Audio.PlayClipAtPoint(AudioWorld.Clip("rumble", 5f), new Vector3(0, 0, -10));
        var voice = Assert.Single(world.Backend.Playing);
        Assert.Equal(1f, voice.Pan, 3);

        // The sound now lies 10 units straight ahead along +X, so pan drops to 0 and volume is
        // 1/10. The running voice picks this up in the next frame.
        AudioListener.SetPose(new Vector3(-10, 0, -10), facingPlusX);
        world.Run(AudioWorld.Frame);
        Assert.Equal(0f, voice.Pan, 3);
        Assert.Equal(0.1f, voice.Volume, 4);
    }

    [Fact]
    public void Attenuation_is_full_inside_the_first_unit_and_stops_falling_at_the_last()
    {
        Assert.Equal(1f, AudioSpatial.Attenuation(0f));
        Assert.Equal(1f, AudioSpatial.Attenuation(AudioSpatial.MinDistance));
        Assert.Equal(0.25f, AudioSpatial.Attenuation(4f), 6);
        Assert.Equal(AudioSpatial.Attenuation(AudioSpatial.MaxDistance), AudioSpatial.Attenuation(float.PositiveInfinity));
        // NaN passes through an ordinary clamp, so it needs its own handling to end up at the
        // quietest gain.
        Assert.Equal(AudioSpatial.Attenuation(AudioSpatial.MaxDistance), AudioSpatial.Attenuation(float.NaN));
    }
}
