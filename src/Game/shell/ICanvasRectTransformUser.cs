using Nocthelm.Engine.UI;

namespace Nocthelm.Shell;

/// <summary>A shared screen or dialog whose list needs the canvas rectangle it is shown on.</summary>
public interface ICanvasRectTransformUser
{
    void SetCanvasRectTransform(RectTransform canvas);
}
