/*
 * Records its callbacks as "Tag.Callback" strings, so a test can compare a lifecycle as one list.
 * Probes given the same Journal also show their order relative to each other. Set Journal and Tag
 * before Awake, or the first entries go to the private default list.
 */
using Wreckway.Engine;

namespace Wreckway.Engine.Tests.Core;

/// <summary>A behaviour that writes each callback it receives into a shared journal.</summary>
internal class Probe : Behaviour
{
    public List<string> Journal { get; set; } = [];

    public string Tag { get; set; } = "p";

    public Action<Probe>? OnAwake { get; set; }

    protected override void Awake()
    {
        Journal.Add($"{Tag}.Awake");
        // Runs after the entry is written, so the journal shows Awake even when the hook destroys
        // the object.
        OnAwake?.Invoke(this);
    }

    protected override void OnEnable() => Journal.Add($"{Tag}.OnEnable");

    protected override void Start() => Journal.Add($"{Tag}.Start");

    protected override void Update() => Journal.Add($"{Tag}.Update");

    protected override void LateUpdate() => Journal.Add($"{Tag}.LateUpdate");

    protected override void OnDisable() => Journal.Add($"{Tag}.OnDisable");

    protected override void OnDestroy() => Journal.Add($"{Tag}.OnDestroy");
}
