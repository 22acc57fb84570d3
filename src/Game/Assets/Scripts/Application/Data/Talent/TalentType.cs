/*
 * Numbers the talents from 0 without gaps, which bulk levelling and the card order check rely on.
 */
namespace Application.Data.Talent;

public enum TalentType
{
    CustomGearbox = 0,
    ModifiedECU = 1,
    SuspensionTuning = 2,
    ZombieBoost = 3,
    SponsorProgram = 4,
    SharpenedProfiles = 5,
    ReinforcedChassis = 6,
    HeavyDutyBumpers = 7,
    SecurityBars = 8,
}
