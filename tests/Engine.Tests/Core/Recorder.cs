/*
 * Gives tests a component whose hooks leave a readable, ordered trace, and a ready owner for
 * routines and delayed calls. Hooks pass through Note into Journal, and OnUpdate lets a test run
 * code inside a frame.
 */
using Nocthelm.Engine;

namespace Nocthelm.Engine.Tests.Core;

/// <summary>A behaviour that writes each life-cycle hook into a shared journal.</summary>
public sealed class Recorder : Behaviour
{
    /// <summary>
    /// Entries noted before a test assigns its own list stay in the list being replaced.
    /// </summary>
    public List<string> Journal { get; set; } = new();
    public string Label { get; set; } = "";
    public Action? OnUpdate { get; set; }

    /// <summary>
    /// Label "local" and hook "OnDestroy" give "local.OnDestroy"; an empty label gives the bare
    /// hook name.
    /// </summary>
    private void Note(string hook) => Journal.Add(Label.Length == 0 ? hook : $"{Label}.{hook}");

    protected override void Awake() => Note("Awake");
    protected override void OnEnable() => Note("OnEnable");
    protected override void Start() => Note("Start");
    protected override void Update()
    {
        Note("Update");
        OnUpdate?.Invoke();
    }
    protected override void LateUpdate() => Note("LateUpdate");
    protected override void OnDisable() => Note("OnDisable");
    protected override void OnDestroy() => Note("OnDestroy");

    public void Fail() => throw new InvalidOperationException("boom");
}
