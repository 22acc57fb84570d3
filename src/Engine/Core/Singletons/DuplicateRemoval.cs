namespace Wreckway.Engine;

/// <summary>What a later copy of a kept-across-loads singleton removes.</summary>
public enum DuplicateRemoval
{
    /// <summary>The copy's whole object goes.</summary>
    DestroyObject,

    /// <summary>Only the copy's component goes; the object and its other components stay.</summary>
    DestroyComponent,
}
