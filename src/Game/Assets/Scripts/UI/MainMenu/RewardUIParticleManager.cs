using Wreckway.Engine;
using Wreckway.Engine.UI;

namespace UI.MainMenu;

/// <summary>
/// Carries the rewards of a race into the next main menu, where they fly to the counters as icons. It
/// lives across scene loads; the end-of-race panel fills its queue and the menu plays it.
/// </summary>
public sealed class RewardUIParticleManager : PersistentSingleton<RewardUIParticleManager>
{
    public const int MaxEquipmentParticles = 10;
    public const int MaxMaterialParticles = 20;
    public const int MaxGoldParticles = 30;
    public const int ParticlesSoundFrequency = 4;
    public const float TimeBetweenParticles = 0.02f;
    public const float GoldParticleGroup = 100f;

    private int _goldParticlesToCreate;
    private List<Sprite> _materialParticlesToCreate = [];
    private List<Sprite> _equipmentParticlesToCreate = [];

    public int GoldParticlesToCreate => _goldParticlesToCreate;

    public IReadOnlyList<Sprite> MaterialParticlesToCreate => _materialParticlesToCreate;

    public IReadOnlyList<Sprite> EquipmentParticlesToCreate => _equipmentParticlesToCreate;

    /// <summary>Queues one coin per 100 gold (rounded up) and the icons of the pieces and materials won; rewards of several races add up.</summary>
    public void AddRewardsForNextMainMenuScreen(int goldGained, IReadOnlyList<Sprite> equipmentsGained, IReadOnlyList<Sprite> materialsGained)
    {
        var coins = (int)Math.Ceiling(goldGained / (double)GoldParticleGroup);
        _goldParticlesToCreate = Math.Min(MaxGoldParticles, _goldParticlesToCreate + Math.Max(0, coins));
        foreach (var sprite in equipmentsGained)
        {
            if (_equipmentParticlesToCreate.Count >= MaxEquipmentParticles)
            {
                break;
            }

            _equipmentParticlesToCreate.Add(sprite);
        }

        foreach (var sprite in materialsGained)
        {
            if (_materialParticlesToCreate.Count >= MaxMaterialParticles)
            {
                break;
            }

            _materialParticlesToCreate.Add(sprite);
        }
    }

    public bool HasSomethingToReward() => _goldParticlesToCreate > 0 || _equipmentParticlesToCreate.Count > 0 || _materialParticlesToCreate.Count > 0;

    protected override void OnInstanceAwake()
    {
        _goldParticlesToCreate = 0;
        _materialParticlesToCreate = [];
        _equipmentParticlesToCreate = [];
    }
}
