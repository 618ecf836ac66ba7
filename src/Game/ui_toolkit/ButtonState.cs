namespace Nocthelm.UIToolkit;

/// <summary>Which button closed a dialog window.</summary>
public enum ButtonState
{
    None = -1,
    OK = 0,
    Cancel = 1,
}
