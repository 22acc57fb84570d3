namespace Wreckway.Engine.DevConsole;

/// <summary>Keeps the first warning or error logged while a console command runs, for the feedback line.</summary>
internal sealed class FeedbackCapture : ILogSink
{
    public string? FirstProblem { get; private set; }

    public void Write(LogLevel level, string message)
    {
        if (level != LogLevel.Info && FirstProblem == null)
        {
            FirstProblem = message;
        }
    }
}
