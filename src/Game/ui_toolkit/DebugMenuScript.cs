/*
 * Holds the developer overlay's widget references and numeric settings as public fields on a
 * singleton object.
 */
using Nocthelm.Engine;
using Nocthelm.Engine.UI;
using Nocthelm.Foundation;

namespace Nocthelm.UIToolkit;

/// <summary>The developer overlay's persistent object and its panels, labels and limits.</summary>
public class DebugMenuScript : QFSingletonDontDestroyObject<DebugMenuScript>
{
    /// <summary>
    /// The widget references are nullable and start unset, so code must check them before use.
    /// </summary>
    public GameObject? viewPanel;
    public GameObject? detailPanel;
    public Label? buttonText;
    public Label? m_VersionText;
    public Label? m_FPSText;
    public Label? m_UsedHeapSizeText;
    public Label? m_TotalHeapSizeText;
    public Label? m_AppVersionText;
    public Label? m_PlayerIdText;
    public Label? m_DebugText;
    public Scrollbar? m_ScrollBar;
    /// <summary>
    /// Initial values only; being instance fields, the limits can be changed at run time.
    /// </summary>
    public int m_MaxTextLine = 100;
    public int messageMaxLength = 10000;
    public int textMaxLength = 500;
    public float Interval = 0.5f;
}
