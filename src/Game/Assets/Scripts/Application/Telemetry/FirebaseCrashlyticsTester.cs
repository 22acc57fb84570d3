using Wreckway.Engine;

namespace Application.Telemetry;

/// <summary>A diagnostic for crash reporting: throws a test exception on its first frame and then every 61st.</summary>
public sealed class FirebaseCrashlyticsTester : Behaviour
{
    public const string TestExceptionMessage = "test exception please ignore";
    public const int UpdatesBetweenExceptions = 60;

    private int _updatesBeforeException;

    protected override void Start() => _updatesBeforeException = 0;

    protected override void Update()
    {
        _updatesBeforeException--;
        if (_updatesBeforeException < 0)
        {
            _updatesBeforeException = UpdatesBetweenExceptions;
            throw new InvalidOperationException(TestExceptionMessage);
        }
    }
}
