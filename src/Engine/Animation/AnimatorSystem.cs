/*
 * Keeps the list of enabled animators and steps each one with scaled or unscaled frame time. Every
 * animator stores its own list position in SystemSlot, with -1 for none, so adding and removing
 * need no search. Removal leaves a null hole, and Compact closes the holes after the pass.
 */
using Wreckway.Engine.UI;

namespace Wreckway.Engine.Animation;

/// <summary>Steps every live animator once a frame, after Update and the routines.</summary>
internal sealed class AnimatorSystem : EngineSystem
{
    private readonly List<Animator?> _animators = new(64);
    private int _holes;

    public override int Order => 200;

    public int Count => _animators.Count - _holes;

    public static AnimatorSystem For(Runtime runtime) => runtime.RequireSystem<AnimatorSystem>();

    public void Add(Animator animator)
    {
        if (animator.SystemSlot >= 0)
        {
            return;
        }

        animator.SystemSlot = _animators.Count;
        _animators.Add(animator);
    }

    public void Remove(Animator animator)
    {
        var slot = animator.SystemSlot;
        if (slot < 0)
        {
            return;
        }

        // Stepping can disable animators, and taking the entry out here would shift the others
        // under the running loop.
        _animators[slot] = null;
        animator.SystemSlot = -1;
        _holes++;
    }

    public override void Animate()
    {
        var scaled = Time.DeltaTime;
        var unscaled = Time.UnscaledDeltaTime;
        // Count is read on every turn, so an animator added during the pass is stepped in the same
        // pass.
        for (var i = 0; i < _animators.Count; i++)
        {
            var animator = _animators[i];
            if (animator == null)
            {
                continue;
            }

            // Caught per animator, so that one failure does not stop the rest.
            try
            {
                animator.Step(animator.UpdateMode == AnimatorUpdateMode.UnscaledTime ? unscaled : scaled);
            }
            catch (Exception e)
            {
                Log.Exception(e, $"Animator on '{animator.GameObject.Name}'");
            }
        }

        Compact();
    }

    public override void Shutdown()
    {
        _animators.Clear();
        _holes = 0;
    }

    private void Compact()
    {
        if (_holes == 0)
        {
            return;
        }

        var write = 0;
        for (var read = 0; read < _animators.Count; read++)
        {
            var animator = _animators[read];
            if (animator == null)
            {
                continue;
            }

            // From [A, null, C], C moves to position 1 and its slot must follow, or a later Remove
            // would clear the wrong entry.
            animator.SystemSlot = write;
            _animators[write++] = animator;
        }

        _animators.RemoveRange(write, _animators.Count - write);
        _holes = 0;
    }
}
