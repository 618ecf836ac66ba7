/*
 * Gives template tests a component whose fields, property and references can be filled from JSON
 * and then inspected.
 */
using System.Numerics;
using Nocthelm.Engine.Audio;
using Nocthelm.Engine.Rendering;

namespace Nocthelm.Engine.Tests.Assets;

public enum ProbeMode
{
    Idle,
    Attack,
}

/// <summary>A component with one member of every kind a template can set.</summary>
public sealed class TemplateProbe : Behaviour
{
    public float Speed;
    public string Label = "";
    public Vector2 Offset;
    public Color Tint;
    public ProbeMode Mode;
    public List<int> Values = new();
    public GameObject? Target;
    public TemplateProbe? Peer;
    public Sprite? Icon;
    public AudioClip? Sound;
    /// <summary>
    /// Starts at -1, so a test can tell whether the template's value of 9 for this private field
    /// was applied.
    /// </summary>
    private int hidden = -1;
    /// <summary>
    /// Counts the calls to Awake, so a test can see whether and how often it ran.
    /// </summary>
    [NonSerialized] public int AwakeCalls;

    public int Hidden => hidden;

    public int Level { get; set; }

    protected override void Awake() => AwakeCalls++;
}
