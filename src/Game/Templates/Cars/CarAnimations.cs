using Wreckway.Engine.Animation;

namespace Wreckway.Templates.Cars;

/// <summary>
/// The cars' animator controllers, shared by every car. A driving model's chassis bobs on its springs
/// while the car moves ("Speed" above a walking pace); a wrecked shell is thrown up by the blast and
/// lands on one of three poses ("Jump0" rolls it left, "Jump1" right, "Jump2" lifts its nose).
/// </summary>
public static class CarAnimations
{
    public const string SpeedParameter = "Speed";
    public const string ChassisPath = "Chassis";
    public const string ShellPath = "Shell";
    public const string PitchPath = "Shell/Pitch Frame/Pitch";
    public const float MovingSpeed = 1f;
    public const float JumpLength = 1.1f;

    private static readonly string[] JumpTriggers = ["Jump0", "Jump1", "Jump2"];
    private static readonly Lazy<AnimatorController> DrivingController = new(BuildDriving);
    private static readonly Lazy<AnimatorController> BurnedController = new(BuildBurned);

    public static AnimatorController Driving => DrivingController.Value;

    public static AnimatorController Burned => BurnedController.Value;

    private static AnimatorController BuildDriving()
    {
        var controller = new AnimatorController("Car Driving");
        controller.AddFloat(SpeedParameter);
        var idle = controller.AddState("Idle");
        var bob = new AnimationClip("Car Drive") { Loop = true, Length = 0.36f };
        bob.Add(ChassisPath, AnimatedProperty.LocalY, new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0.18f, 0.035f), new Keyframe(0.36f, 0f)));
        var drive = controller.AddState("Drive", bob);
        idle.AddTransition(drive).WhenFloat(SpeedParameter, AnimatorConditionMode.Greater, MovingSpeed);
        drive.AddTransition(idle).WhenFloat(SpeedParameter, AnimatorConditionMode.Less, MovingSpeed);
        return controller;
    }

    private static AnimatorController BuildBurned()
    {
        var controller = new AnimatorController("Car Burned");
        controller.AddState("Rest");
        var poses = new (float Roll, float Pitch)[] { (24f, 0f), (-24f, 0f), (0f, -20f) };
        for (var i = 0; i < JumpTriggers.Length; i++)
        {
            var clip = new AnimationClip("Car Burned " + JumpTriggers[i]) { Length = JumpLength };
            clip.Add(ShellPath, AnimatedProperty.LocalY, new AnimationCurve(
                new Keyframe(0f, 0f, 9f, 9f),
                new Keyframe(0.36f, 1.5f),
                new Keyframe(0.72f, 0f, -9f, 4f),
                new Keyframe(0.86f, 0.22f),
                new Keyframe(1f, 0f)));
            var (roll, pitch) = poses[i];
            clip.Add(ShellPath, AnimatedProperty.Rotation, Tilt(roll));
            clip.Add(PitchPath, AnimatedProperty.Rotation, Tilt(pitch));
            var state = controller.AddState(JumpTriggers[i], clip);
            var transition = controller.AddAnyStateTransition(state).When(JumpTriggers[i]);
            transition.CanTransitionToSelf = false;
        }

        return controller;
    }

    /// <summary>Swings out while in the air and settles at a third of that on landing.</summary>
    private static AnimationCurve Tilt(float degrees) => new(
        new Keyframe(0f, 0f),
        new Keyframe(0.4f, degrees),
        new Keyframe(0.72f, degrees * 0.3f),
        new Keyframe(1f, degrees * 0.3f));
}
