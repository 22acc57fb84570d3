/*
 * Each event goes first to the collider's own object and then, if the body sits on a different
 * object, to that one. Both public methods make this choice of targets and leave the delivery to a
 * private overload, which walks the target's components in list order. Nothing is stored between
 * calls, and handlers run synchronously, so what one handler changes is seen by the checks made
 * for the next.
 */
namespace Wreckway.Engine.Physics;

/// <summary>
/// Delivers contact and trigger callbacks to every live behaviour on a collider's object and, when
/// the collider sits below its rigid body, on the body's object too. One failing handler is logged
/// and the others still run.
/// </summary>
internal static class PhysicsCallbacks
{
    public static void SendCollision(Collider self, Rigidbody? body, ContactPhase phase, Collision collision)
    {
        SendCollision(self.GameObject, phase, collision);
        // Without the reference test, a collider on the same object as its body would have its
        // handlers called twice for one event.
        if (body != null && !ReferenceEquals(body.GameObject, self.GameObject))
        {
            SendCollision(body.GameObject, phase, collision);
        }
    }

    public static void SendTrigger(Collider self, Rigidbody? body, bool enter, Collider other)
    {
        SendTrigger(self.GameObject, enter, other);
        if (body != null && !ReferenceEquals(body.GameObject, self.GameObject))
        {
            SendTrigger(body.GameObject, enter, other);
        }
    }

    private static void SendCollision(GameObject target, ContactPhase phase, Collision collision)
    {
        // Checked per target, so if a handler on the collider's object deactivates the body's
        // object, the second send stops here.
        if (!target.Exists || !target.ActiveInHierarchy)
        {
            return;
        }

        var components = target.ComponentList;
        for (var i = 0; i < components.Count; i++)
        {
            // Tested just before the call, so a behaviour that an earlier handler made not live is
            // passed over.
            if (components[i] is not Behaviour { Exists: true, IsLive: true } behaviour)
            {
                continue;
            }

            try
            {
                switch (phase)
                {
                    case ContactPhase.Enter:
                        behaviour.InvokeOnCollisionEnter(collision);
                        break;
                    case ContactPhase.Stay:
                        behaviour.InvokeOnCollisionStay(collision);
                        break;
                    // Exit is the fallback for values other than Enter and Stay.
                    default:
                        behaviour.InvokeOnCollisionExit(collision);
                        break;
                }
            }
            catch (Exception e)
            {
                // The phase name completes the handler name: Enter logs as OnCollisionEnter.
                Log.Exception(e, $"{behaviour.GetType().Name}.OnCollision{phase} on '{target.Name}'");
            }
        }
    }

    private static void SendTrigger(GameObject target, bool enter, Collider other)
    {
        if (!target.Exists || !target.ActiveInHierarchy)
        {
            return;
        }

        var components = target.ComponentList;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not Behaviour { Exists: true, IsLive: true } behaviour)
            {
                continue;
            }

            // The try sits inside the loop, so an exception ends one behaviour's call and not the
            // walk.
            try
            {
                if (enter)
                {
                    behaviour.InvokeOnTriggerEnter(other);
                }
                else
                {
                    behaviour.InvokeOnTriggerExit(other);
                }
            }
            catch (Exception e)
            {
                Log.Exception(e, $"{behaviour.GetType().Name}.{(enter ? "OnTriggerEnter" : "OnTriggerExit")} on '{target.Name}'");
            }
        }
    }
}
