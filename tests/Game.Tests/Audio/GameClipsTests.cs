/*
 * Checks the generated clip set as a whole: enough variants, unique names, usable levels,
 * streaming and looping flags, lengths and repeatability. The tests read one set built for this
 * class, and the repeatability test builds a second to compare with it.
 */
using Application.Sound;
using Wreckway.Engine.Audio;

namespace Wreckway.Game.Tests.Audio;

public sealed class GameClipsTests
{
    private static readonly GameClips Clips = GameClips.Create();

    /// <summary>
    /// One row per set, carrying its name and variant count, so a failure names the set that is
    /// short of clips.
    /// </summary>
    public static TheoryData<string, int> RandomSets => new()
    {
        { nameof(GameClips.ButtonPositive), Clips.ButtonPositive.Length },
        { nameof(GameClips.ButtonNegative), Clips.ButtonNegative.Length },
        { nameof(GameClips.Popup), Clips.Popup.Length },
        { nameof(GameClips.Roulette), Clips.Roulette.Length },
        { nameof(GameClips.ItemCollected), Clips.ItemCollected.Length },
        { nameof(GameClips.Reward), Clips.Reward.Length },
        { nameof(GameClips.CarEngine), Clips.CarEngine.Length },
        { nameof(GameClips.CarExplosion), Clips.CarExplosion.Length },
        { nameof(GameClips.CarTires), Clips.CarTires.Length },
        { nameof(GameClips.CarCollision), Clips.CarCollision.Length },
        { nameof(GameClips.CarScrape), Clips.CarScrape.Length },
        { nameof(GameClips.ZombieSplash), Clips.ZombieSplash.Length },
    };

    [Theory]
    [MemberData(nameof(RandomSets))]
    public void Effects_that_repeat_often_come_in_variants(string set, int variants) =>
        Assert.True(variants >= 2, $"{set} has {variants} clip(s)");

    [Fact]
    public void Every_clip_is_made_audible_within_full_scale_and_named_once()
    {
        var all = Clips.All().ToList();

        Assert.Equal(all.Count, all.Select(c => c.Name).Distinct().Count());
        Assert.All(all, clip =>
        {
            // Starting from 0 means an empty or silent clip also fails the audibility check below.
            var peak = 0f;
            foreach (var sample in clip.Samples)
            {
                Assert.True(float.IsFinite(sample) && Math.Abs(sample) <= 1f, clip.Name);
                peak = Math.Max(peak, Math.Abs(sample));
            }

            Assert.True(peak > 0.05f, $"{clip.Name} peaks at {peak}");
        });
    }

    /// <summary>
    /// Both loops must run longer than 10 s and both stingers between 2 and 4 s. Engine clips must
    /// match the declared loop length to three decimals.
    /// </summary>
    [Fact]
    public void Music_streams_the_two_loops_loop_and_the_win_and_lose_stingers_play_once()
    {
        AudioClip[] music = [Clips.MenuMusic, Clips.RaceMusic, Clips.WinMusic, Clips.LoseMusic];
        Assert.All(music, clip => Assert.True(clip.IsStreamed, clip.Name));
        Assert.True(Clips.MenuMusic.IsLoopable && Clips.MenuMusic.Length > 10f);
        Assert.True(Clips.RaceMusic.IsLoopable && Clips.RaceMusic.Length > 10f);
        Assert.False(Clips.WinMusic.IsLoopable);
        Assert.False(Clips.LoseMusic.IsLoopable);
        Assert.InRange(Clips.WinMusic.Length, 2f, 4f);
        Assert.InRange(Clips.LoseMusic.Length, 2f, 4f);
        Assert.All(Clips.CarEngine, clip => Assert.Equal(RaceSoundClips.EngineLoopSeconds, clip.Length, 3));
    }

    [Fact]
    public void Every_run_makes_the_same_samples()
    {
        // Builds the set afresh, since comparing the shared one with itself would prove nothing.
        // Clips are paired by position, so their order must repeat too, and samples must be equal
        // exactly, without tolerance. Checking the counts first keeps the loop from running past
        // the shorter list.
        var again = GameClips.Create().All().ToList();
        var first = Clips.All().ToList();

        Assert.Equal(first.Count, again.Count);
        for (var i = 0; i < first.Count; i++)
        {
            Assert.Equal(first[i].Name, again[i].Name);
            Assert.True(first[i].Samples.SequenceEqual(again[i].Samples), first[i].Name);
        }
    }
}
