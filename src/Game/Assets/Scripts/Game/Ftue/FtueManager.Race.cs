/*
 * Plays the race tutorial as coroutines that move through the shared _currentStep. Talk steps play
 * their beats, then arm the tap area, whose click calls Advance; the two drives instead resume the
 * race and wait for a game event. The checkpoint handler moves on to step 4 and the lap handler to
 * step 6, both through ShowNextStep. Each drive keeps the object it subscribed to, so that its
 * handler or StopListeningToRace can detach from that same object.
 */
using System.Collections;
using Application.Data.Equipment;
using Game.UI;
using Game.Walkers;
using Wreckway.Engine;

namespace Game;

/// <summary>Steps 0 to 7, the tutorial race: three talks, a drive to the checkpoint, a zombie hunt to the lap's end, a last talk and the won panel.</summary>
public sealed partial class FtueManager
{
    /// <summary>
    /// Non-null only while a handler is attached; detaching goes through these fields, not through
    /// the current Instance.
    /// </summary>
    private TutorialCheckpoint? _listenedCheckpoint;
    private LapManager? _listenedLaps;
    private WalkersManager? _listenedWalkers;
    private Action? _checkpointHandler;
    private Action<int, int>? _lapHandler;
    private Action? _zombieHandler;

    private IEnumerator TutorialWelcomeChoreography()
    {
        yield return OpeningBeats(WelcomeText);
        WaitForTap();
    }

    /// <summary>
    /// NextLineBeats only swaps the bubble text, so the canvas, background and character must
    /// already be up from OpeningBeats.
    /// </summary>
    private IEnumerator TutorialAutoAccelerateChoreography()
    {
        yield return NextLineBeats(AutoAccelerateText);
        WaitForTap();
    }

    private IEnumerator TutorialDragToSteerChoreography()
    {
        yield return NextLineBeats(DragToSteerText);
        WaitForTap();
    }

    private IEnumerator TutorialDragToSteerGameplay()
    {
        yield return ExitBeats();
        UIManager.Instance?.ShowSteeringWheel();
        _tutorialBottomTextAnimator?.SetTrigger(AppearTrigger);
        if (_tutorialBottomText != null)
        {
            _tutorialBottomText.Text = HoldDragText;
        }

        // Subscribed before the race resumes, so the car cannot reach the checkpoint unheard.
        if (_tutorialCheckpoint is { Exists: true } checkpoint)
        {
            _listenedCheckpoint = checkpoint;
            checkpoint.OnTutorialCheckpointReached += _checkpointHandler ??= TutorialCheckpoint_OnTutorialCheckpointReached;
        }

        GameManager.Instance?.ResumeTutorialRace();
        yield return new WaitForSeconds(HoldAndDragTimeLimit);
        _tutorialBottomTextAnimator?.SetTrigger(HideTrigger);

        // A track without a checkpoint would leave the drive waiting for ever: the hint's end stands in for it.
        if (_listenedCheckpoint == null && _currentStep == 3)
        {
            // A checkpoint reached during the wait also leaves _listenedCheckpoint null, but it
            // has set _currentStep to 4, so the step check keeps the talk from starting twice.
            TutorialCheckpoint_OnTutorialCheckpointReached();
        }
    }

    /// <summary>
    /// Detaches first, so one drive advances once; the null check also lets the drive call it
    /// directly when there was no checkpoint to listen to.
    /// </summary>
    public void TutorialCheckpoint_OnTutorialCheckpointReached()
    {
        if (_listenedCheckpoint != null)
        {
            _listenedCheckpoint.OnTutorialCheckpointReached -= _checkpointHandler;
            _listenedCheckpoint = null;
        }

        GameManager.Instance?.PauseTutorialRace();
        _currentStep = 4;
        ShowNextStep();
    }

    private IEnumerator TutorialNitroZombiesChoreography()
    {
        // ExitBeats hid the character and background before the drive, so the full entrance is
        // played again.
        yield return ReturnBeats(NitroZombiesText);
        WaitForTap();
    }

    private IEnumerator TutorialNitroZombiesGameplay()
    {
        yield return ExitBeats();
        _tutorialTopTextAnimator?.SetTrigger(AppearTrigger);
        if (_tutorialTopText != null)
        {
            _tutorialTopText.Text = RunOverText;
        }

        if (LapManager.Instance is { } laps)
        {
            _listenedLaps = laps;
            laps.OnLapFinished += _lapHandler ??= LapManager_OnLapFinished;
        }

        GameManager.Instance?.ResumeTutorialRace();
        if (WalkersManager.Instance is { } walkers)
        {
            _listenedWalkers = walkers;
            walkers.OnZombieDead += _zombieHandler ??= WalkersManager_OnZombieDead;
        }
    }

    /// <summary>
    /// Reaching the limit only hides the hint and stops the count; the drive itself lasts until a
    /// lap event.
    /// </summary>
    public void WalkersManager_OnZombieDead()
    {
        _deadZombies++;
        if (_deadZombies >= DeadZombiesLimit)
        {
            StopListeningToZombies();
            _tutorialTopTextAnimator?.SetTrigger(HideTrigger);
        }
    }

    /// <summary>The first lap event ends the drive, whatever car and lap it carries.</summary>
    public void LapManager_OnLapFinished(int playerIndex, int currentLap)
    {
        if (_listenedLaps != null)
        {
            _listenedLaps.OnLapFinished -= _lapHandler;
            _listenedLaps = null;
        }

        UIManager.Instance?.HideSteeringWheel();
        // The saved step is separate from _currentStep, which goes on to the last talk at 6.
        SaveStep(PlayFirstRaceStep);
        _currentStep = 6;
        ShowNextStep();
    }

    private IEnumerator TutorialFinishChoreography()
    {
        yield return ReturnBeats(FinishText);
        WaitForTap();
    }

    private IEnumerator TutorialRewardsChoreography()
    {
        yield return ExitBeats();
        UIManager.Instance?.ShowEndGameAnimation(0f, true, false, 0, 0, 0, [], new Dictionary<EquipmentPieceType, int>());
        // Switched off only after the exit beats, which animate objects of the overlay; no tap is
        // awaited here.
        _canvas?.SetActive(false);
    }

    private void StopListeningToZombies()
    {
        if (_listenedWalkers != null)
        {
            _listenedWalkers.OnZombieDead -= _zombieHandler;
            _listenedWalkers = null;
        }
    }

    /// <summary>
    /// Can be called at any point of the race, even twice: a listener already detached is null and
    /// skipped. It leaves _currentStep alone.
    /// </summary>
    private void StopListeningToRace()
    {
        if (_listenedCheckpoint != null)
        {
            _listenedCheckpoint.OnTutorialCheckpointReached -= _checkpointHandler;
            _listenedCheckpoint = null;
        }

        if (_listenedLaps != null)
        {
            _listenedLaps.OnLapFinished -= _lapHandler;
            _listenedLaps = null;
        }

        StopListeningToZombies();
    }
}
