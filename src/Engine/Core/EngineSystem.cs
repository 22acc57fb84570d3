namespace Wreckway.Engine;

/// <summary>
/// A subsystem of the engine (physics, UI, animation, audio, storage...) that takes part in the
/// frame at fixed points. Systems register with the <see cref="Runtime"/>; the frame calls them
/// in registration order within each phase.
/// </summary>
public abstract class EngineSystem
{
    /// <summary>Lower runs first within a phase.</summary>
    public virtual int Order => 0;

    /// <summary>Start of the frame, before anything else.</summary>
    public virtual void PollInput()
    {
    }

    /// <summary>Once per fixed step, after every FixedUpdate.</summary>
    public virtual void FixedStep(float deltaTime)
    {
    }

    /// <summary>After the fixed steps, before Start and Update: pointer events.</summary>
    public virtual void DispatchEvents()
    {
    }

    /// <summary>After Update and the routines, before LateUpdate.</summary>
    public virtual void Animate()
    {
    }

    /// <summary>After LateUpdate, before rendering.</summary>
    public virtual void PostLateUpdate()
    {
    }

    /// <summary>Draws; only called when the host has a window.</summary>
    public virtual void Render()
    {
    }

    /// <summary>After destroys and scene loads.</summary>
    public virtual void EndFrame()
    {
    }

    /// <summary>Just before the objects of a scene are torn down for the next one.</summary>
    public virtual void SceneUnloading()
    {
    }

    /// <summary>The runtime is shutting down.</summary>
    public virtual void Shutdown()
    {
    }
}
