using Application.Sound;
using BenchmarkDotNet.Attributes;

namespace Wreckway.Bench;

/// <summary>Start-up cost of synthesising every clip of the game (music and effects); the goal is well under 200 ms.</summary>
[MemoryDiagnoser]
public class GameClipsBenchmark
{
    [Benchmark]
    public GameClips SynthesiseAllClips() => GameClips.Create();
}
