/*
 * Serves as the component that the cloning tests copy and then compare field by field with its
 * template.
 */
using Nocthelm.Engine;

namespace Nocthelm.Engine.Tests.Core;

/// <summary>A component with references of every kind the cloner handles.</summary>
public sealed class Holder : Behaviour
{
    public Transform? Child;
    public GameObject? Outside;
    public List<Transform> Rows = new();
    public int Count;
    public string Label = "";
    public Action? Callback;
    public PlainRecord? Record;
    public int CallbackHits;
    /// <summary>
    /// A clone gets this initializer's value: with 99 on the template, the copy still reads 7.
    /// </summary>
    [NonSerialized] public int Cache = 7;
    [NonSerialized] public int AwakeCalls;

    protected override void Awake() => AwakeCalls++;

    public void Hit() => CallbackHits++;
}
