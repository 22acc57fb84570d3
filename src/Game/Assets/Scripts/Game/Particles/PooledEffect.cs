using System.Numerics;
using Game.Pool;
using Wreckway.Engine;

namespace Game;

/// <summary>The one way pooled effects are shown: taken from the scene's pool, told their template, activated.</summary>
public static class PooledEffect
{
    /// <summary>Takes an effect from the scene's pool at a point, tells it its template and shows it; null when the pool has none.</summary>
    public static GameObject? Spawn(Template? template, Vector3 position, Quaternion rotation)
    {
        if (template == null || ObjectPool.Instance is not { } pool)
        {
            return null;
        }

        var effect = pool.GetPooledObject(template, position, rotation);
        if (effect == null)
        {
            return null;
        }

        var many = effect.TryGetComponent<AutoDestroyParticleMultiple>(out var m) ? m : null;
        var one = many == null && effect.TryGetComponent<AutoDestroyParticle>(out var o) ? o : null;
        many?.Initialize(template);
        one?.Initialize(template);
        effect.SetActive(true);

        // The pool switches a copy on before it places it, so its particles are started over where it is shown.
        many?.Replay();
        one?.Replay();
        return effect;
    }
}
