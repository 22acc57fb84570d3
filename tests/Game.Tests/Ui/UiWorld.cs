/*
 * Sets up and tears down what a UI test needs. The constructor makes the host first, then takes
 * its audio backend, adds the objects and creates the canvas; disposing the world disposes the
 * host.
 */
using System.Numerics;
using Application.Data;
using Application.Sound;
using Wreckway.Engine;
using Wreckway.Engine.Audio;
using Wreckway.Engine.Hosting;
using Wreckway.Engine.UI;

namespace Wreckway.Game.Tests.Ui;

/// <summary>A headless host with the saved settings, a sound manager holding a click clip, and a canvas to build widgets on.</summary>
internal sealed class UiWorld : IDisposable
{
    public UiWorld(bool withSounds = true)
    {
        Host = GameHost.CreateHeadless();
        Backend = (SilentAudioBackend)AudioSystem.Current.Backend;
        if (withSounds)
        {
            new GameObject("Settings").AddComponent<SettingsDataManager>();
            var sounds = new GameObject("Sounds").AddComponent<SoundManager>();
            sounds.UiButtonPositiveSounds = [new AudioClip("click", new float[100], 1000)];
        }

        Canvas = Canvas.Create("Canvas");
    }

    public GameHost Host { get; }

    public SilentAudioBackend Backend { get; }

    public Canvas Canvas { get; }

    public RectTransform Root => Canvas.RectTransform;

    /// <summary>
    /// A running total, so tests take a reading before an action and subtract it.
    /// </summary>
    public long Sounds => Backend.PlayCount;

    public void Tap(Vector2 at)
    {
        ScriptedInput.Tap(at);
        // Steps three frames so that the tap has been handled when this returns.
        Host.Step(3);
    }

    public void Dispose() => Host.Dispose();
}
