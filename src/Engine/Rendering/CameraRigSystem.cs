/*
 * Holds the registered virtual cameras and brains and drives them once per PostLateUpdate. One
 * winning camera is chosen for the whole rig and handed to every brain, or null when none is
 * registered. The For method fetches the runtime's single instance, creating it on first use.
 */
namespace Wreckway.Engine.Rendering;

/// <summary>
/// Runs the virtual-camera rig after every LateUpdate (so targets have finished moving): first each
/// live virtual camera takes its shot, then each brain picks and blends. Runs with or without a window.
/// </summary>
internal sealed class CameraRigSystem : EngineSystem
{
    private readonly List<VirtualCamera> _virtualCameras = [];
    private readonly List<CameraBrain> _brains = [];

    public override int Order => 90;

    public static CameraRigSystem For(Runtime runtime) => runtime.GetOrAddSystem(static () => new CameraRigSystem());

    public void AddVirtualCamera(VirtualCamera camera)
    {
        // A second entry would run UpdateShot twice a frame, each time with the full deltaTime.
        if (!_virtualCameras.Contains(camera))
        {
            _virtualCameras.Add(camera);
        }
    }

    public void RemoveVirtualCamera(VirtualCamera camera) => _virtualCameras.Remove(camera);

    public void AddBrain(CameraBrain brain)
    {
        if (!_brains.Contains(brain))
        {
            _brains.Add(brain);
        }
    }

    public void RemoveBrain(CameraBrain brain) => _brains.Remove(brain);

    public override void PostLateUpdate()
    {
        var deltaTime = Time.DeltaTime;
        for (var i = 0; i < _virtualCameras.Count; i++)
        {
            var camera = _virtualCameras[i];
            // Caught per camera, so one failing shot is logged while the rest still update; the
            // failed camera can still win below.
            try
            {
                camera.UpdateShot(deltaTime);
            }
            catch (Exception e)
            {
                Log.Exception(e, $"VirtualCamera on '{camera.GameObject.Name}'");
            }
        }

        var best = Best();
        for (var i = 0; i < _brains.Count; i++)
        {
            _brains[i].UpdateBrain(best, deltaTime);
        }
    }

    private VirtualCamera? Best()
    {
        VirtualCamera? best = null;
        for (var i = 0; i < _virtualCameras.Count; i++)
        {
            var candidate = _virtualCameras[i];
            // Highest Priority wins, then the larger ActivationSequence: at equal priority 10,
            // sequence 5 beats 3. A full tie keeps the earlier entry.
            if (best == null
                || candidate.Priority > best.Priority
                || (candidate.Priority == best.Priority && candidate.ActivationSequence > best.ActivationSequence))
            {
                best = candidate;
            }
        }

        return best;
    }
}
