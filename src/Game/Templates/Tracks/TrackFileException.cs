namespace Wreckway.Templates.Tracks;

/// <summary>A track file that cannot be used; the message names the file and the rule it breaks.</summary>
public sealed class TrackFileException : Exception
{
    public TrackFileException(string fileName, TrackRule rule, string detail)
        : base($"Track file '{fileName}' breaks rule {rule}: {detail}")
    {
        FileName = fileName;
        Rule = rule;
        Detail = detail;
    }

    public string FileName { get; }

    public TrackRule Rule { get; }

    public string Detail { get; }
}
