using System.Diagnostics;
using System.Globalization;
using Wreckway.Engine.Storage;

namespace Wreckway.Engine.Tests.Storage;

/// <summary>
/// The child side of the crash test: flushes the store over and over, each time with three values
/// that belong together, and prints the counter after each flush. It runs until killed; should the
/// test that started it go away, it stops on its own.
/// </summary>
internal static class PreferencesWriterChild
{
    public const string Counter = "Counter";
    public const string Half = "Half";
    public const string Payload = "Payload";

    private const int PayloadLength = 256 * 1024;
    private static readonly TimeSpan Deadline = TimeSpan.FromSeconds(60);

    public static void Run(string folder)
    {
        // Stdout carries the counter; log lines would get in its way.
        Log.ResetSinks(keepConsole: false);
        var parentGone = new Thread(() =>
        {
            Console.In.ReadToEnd();
            Environment.Exit(3);
        }) { IsBackground = true };
        parentGone.Start();

        var store = new FilePreferencesStore(folder);
        var padding = new string('p', PayloadLength);
        var clock = Stopwatch.StartNew();
        for (var i = store.GetInt(Counter) + 1; clock.Elapsed < Deadline; i++)
        {
            store.SetInt(Counter, i);
            store.SetFloat(Half, i * 0.5f);
            store.SetString(Payload, PayloadText(i, padding));
            store.Flush();
            Console.Out.WriteLine(i.ToString(CultureInfo.InvariantCulture));
            Console.Out.Flush();
        }

        Environment.Exit(2);
    }

    public static string PayloadText(int counter, string padding) =>
        counter.ToString(CultureInfo.InvariantCulture) + ":" + padding;
}
