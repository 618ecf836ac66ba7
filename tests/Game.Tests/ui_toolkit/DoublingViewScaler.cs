using Nocthelm.UIToolkit;

namespace Nocthelm.Game.Tests.UIToolkit;

/// <summary>A view scaler whose constant pixel size applies twice the set factor.</summary>
public sealed class DoublingViewScaler : SetViewScaler
{
    public override void HandleConstantPixelSize() => SetScaleFactor(scaleFactor * 2f);
}
