namespace Application.Sound;

/// <summary>What a clip is for, which sets how loud it is made (see <see cref="ClipLoudness"/>).</summary>
public enum ClipRole
{
    /// <summary>Menu clicks, popups, the countdown: heard often, kept modest.</summary>
    Ui = 0,

    /// <summary>Coins, level-ups, the start jingle: a little above the clicks, and often several at once.</summary>
    Reward = 1,

    /// <summary>Crashes, the wreck, splats, scrapes and tyres: the loudest effects.</summary>
    Impact = 2,

    /// <summary>The tracks, played quietly under everything.</summary>
    Music = 3,

    /// <summary>The car's engine loop, played quietly the whole race.</summary>
    Engine = 4,
}
